/*
 * Holds plain data whose field names and initialisers are part of the save format: SaveText fills
 * the fields by key, and a key absent from an older save leaves the initialiser's value. Adding a
 * field therefore keeps old saves readable, but renaming one leaves them with an unknown key while
 * a known one is missing, which SaveText rejects as damage.
 */
namespace Reelhaven.Game.Core;

/// <summary>
/// The whole persisted state of one player. Components read and write its fields directly; the save text
/// carries every field, keyed by its name, in this order.
/// </summary>
public sealed class PlayerStats
{
    public double actualCash;
    public int actualDecision;
    public double clickGainMultipler = 1;
    public int dailyRewardDay;
    public List<int> destroyedItems = new();
    public bool disabledAnalitycs;
    public int fishCuaght;
    public int fishFoodDay;
    /// <summary>
    /// Loading clamps this to 0..RecordLimits.MaxFeedings, so a stored 25 becomes 20.
    /// </summary>
    public int fishSize;
    public int flagDay;
    public int gameGuideProgress;
    public string gameLanguage = "";
    public int gameLaunch;
    public int givedMaxUpgradeLevels;
    public int idleFishCatchChance;
    public double idleGainMultipler = 1;
    public int itemsCaught;
    public long lastTime;
    public double loan;
    public bool lowerSettings;
    public int mapMaxUnlocked;
    public int maxIdeGainDay = 1;
    public bool menuFade = true;
    // Decibels: 0 is full music volume.
    public float musicVolume;
    public int prestigeProgress;
    public int ratedGame;
    public List<int> ratsCaught = new();
    public List<int> secretUnlocked = new();
    public float sfxVolume = 1;
    public double shopGivedClickCashGain;
    public double shopGivedIdleCashGain;
    public List<int> shopProgress = new();
    public List<int> shopSpecialMaxUpgrade = new();
    public bool showedDropCashTips;
    public bool transportInProgress;
    public long transportTimeLeft;
    public int transportTotalProgress;
    public List<int> underWaterUpgrades = new();
    /// <summary>
    /// The index is the worker's id, so removing or reordering entries would reassign ids; a null
    /// entry at index 3 loads as new Worker(3, 8).
    /// </summary>
    public List<Worker> worker = new();
    public int legendaryItemSearchDay;
    public int weatherDay;
    public int weatherStatus;
    public int taxRate = 30;
    public int fishingTourneyProgress;
    public List<int> law = new();
    public int strikeLowerChance;
    public int villagers = 1;
}

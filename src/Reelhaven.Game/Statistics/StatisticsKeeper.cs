namespace Reelhaven.Game.Statistics;

using System.Collections;
using Reelhaven.Game.Core;
using Reelhaven.Game.Fishing;
using Reelhaven.Game.Rewards;
using Reelhaven.Game.Settings;

/// <summary>
/// Counts the player's statistics as the game plays and keeps them in statistics.json: on going to the
/// background, on quit, on the save key, after a prestige and every minute, as the record is saved.
/// Cash earned is every rise of the cash, looked at twice a frame (after the buttons have been pressed,
/// and at the end), so a purchase and the second's income in one frame are told apart. The counts the record keeps (fish,
/// voyages, decisions, prestiges) are followed by their rises on the same record; a load that replaces
/// the record (an import, a cloud load, a restore) is taken as it comes and counts nothing.
/// </summary>
public sealed class StatisticsKeeper : Component
{
    /// <summary>The key that opens and closes the panel.</summary>
    public const KeyCode PanelKey = KeyCode.F3;

    /// <summary>A frame longer than this (a machine woken from sleep with the game open) counts as this long.</summary>
    public const float LongestFrameSeconds = 1f;

    public float saveSeconds = 60f;
    public GameObject? panel;
    public Fishing? fishing;
    public IdleGain? offlineEarnings;

    /// <summary>The figures so far; read by the panel, replaced by nothing but a new start.</summary>
    public PlayerStatistics figures = new();

    private string path = "";
    private bool paused;

    // What the last look saw of the record, to tell its rises.
    private PlayerStats? seen;
    private double lastCash;
    private int lastFish, lastTourney, lastVoyages, lastDecisions, lastPrestiges;

    public override void Awake()
    {
        path = StatisticsFile.PathIn(Application.persistentDataPath);
        var kept = StatisticsFile.Read(path, GameManagear.CurrentUnixTime());
        figures = kept ?? new PlayerStatistics { thisPrestigeTimed = IsNewGame(PlayerManagear.Instance) };
    }

    public override void OnEnable()
    {
        if (fishing != null)
        {
            fishing.Tapped += CountTap;
            fishing.Casted += CountCast;
            fishing.CashBagCollected += CountCashBag;
            fishing.WaterBallCollected += CountWaterBall;
        }
        if (offlineEarnings != null) offlineEarnings.Collected += KeepOfflineEarnings;
    }

    public override void OnDisable()
    {
        if (fishing != null)
        {
            fishing.Tapped -= CountTap;
            fishing.Casted -= CountCast;
            fishing.CashBagCollected -= CountCashBag;
            fishing.WaterBallCollected -= CountWaterBall;
        }
        if (offlineEarnings != null) offlineEarnings.Collected -= KeepOfflineEarnings;
    }

    public override void Start()
    {
        Look();
        StartCoroutine(SaveEveryInterval());
        if (gameObject.scene.Services.Options.TryGetValue("dev-settings", out var view) && view == "statistics") StartCoroutine(ShowAfterStart());
    }

    public override void Update()
    {
        Look();
        if (Input.GetKeyDown(PanelKey)) TogglePanel();
        // The save key keeps the statistics with the game.
        if (Input.GetKeyDown(KeyCode.F2)) Save();
    }

    public override void LateUpdate()
    {
        Look();
        if (paused) return;
        var seconds = Math.Min(Time.unscaledDeltaTime, LongestFrameSeconds);
        if (!(seconds > 0)) return;
        figures.secondsThisPrestige += seconds;
        figures.secondsAllTime += seconds;
    }

    public override void OnApplicationPause(bool pause)
    {
        paused = pause;
        if (pause) Save();
    }

    public override void OnApplicationQuit() => Save();

    /// <summary>Opens the panel when no other is open, or closes it when it is the one on top.</summary>
    public void TogglePanel()
    {
        if (panel == null) return;
        if (panel.activeSelf)
        {
            panel.SetActive(false);
            return;
        }
        var gm = GameManagear.Instance;
        if (gm != null && gm.guiActivated > 0 && !SettingsOnTop()) return;
        panel.SetActive(true);
    }

    // From the settings the key opens the panel over them, as their button does.
    private static bool SettingsOnTop() =>
        PlayerSettings.Instance != null && PlayerSettings.Instance.gameObject.activeInHierarchy && GameManagear.Instance?.guiActivated == 1;

    public void Save()
    {
        try
        {
            StatisticsFile.Write(path, figures, GameManagear.CurrentUnixTime());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The save's own failure is told to the player; the figures stay in memory for the next try.
            Debug.Log("Statistics could not be saved: " + e.Message);
        }
    }

    /// <summary>A record with nothing done yet: its prestige is timed from its first tap.</summary>
    public static bool IsNewGame(PlayerStats r) =>
        r.prestigeProgress == 0 && r.gameGuideProgress == 0 && r.actualCash == 0 && r.shopGivedClickCashGain == 0 && r.shopGivedIdleCashGain == 0;

    private void Look()
    {
        var r = PlayerManagear.Instance;
        if (!ReferenceEquals(r, seen))
        {
            TakeAsItIs(r);
            return;
        }
        var f = figures;
        if (r.actualCash > lastCash)
        {
            var earned = r.actualCash - lastCash;
            f.cashThisPrestige = RecordGuard.Saturate(f.cashThisPrestige + earned, f.cashThisPrestige);
            f.cashAllTime = RecordGuard.Saturate(f.cashAllTime + earned, f.cashAllTime);
        }
        if (!double.IsNaN(r.actualCash)) lastCash = r.actualCash;

        // Every fish the record is given (landed, caught while away, from a decision) is the next kind of the fish book.
        if (r.fishCuaght > lastFish)
        {
            f.fishCaught += r.fishCuaght - lastFish;
            var kinds = GameManagear.Instance?.maxFishToCaught ?? r.fishCuaght;
            f.biggestFish = Math.Max(f.biggestFish, Math.Min(r.fishCuaght, kinds));
        }
        lastFish = r.fishCuaght;
        // A tourney fish is landed too, though the fish book does not count it.
        if (r.fishingTourneyProgress > lastTourney) f.fishCaught += r.fishingTourneyProgress - lastTourney;
        lastTourney = r.fishingTourneyProgress;
        if (r.transportTotalProgress > lastVoyages) f.voyages += r.transportTotalProgress - lastVoyages;
        lastVoyages = r.transportTotalProgress;
        if (r.actualDecision > lastDecisions) f.decisions += r.actualDecision - lastDecisions;
        lastDecisions = r.actualDecision;
        if (r.prestigeProgress > lastPrestiges) Prestiged(r.prestigeProgress - lastPrestiges);
        lastPrestiges = r.prestigeProgress;
    }

    private void TakeAsItIs(PlayerStats r)
    {
        seen = r;
        lastCash = double.IsNaN(r.actualCash) ? 0 : r.actualCash;
        lastFish = r.fishCuaght;
        lastTourney = r.fishingTourneyProgress;
        lastVoyages = r.transportTotalProgress;
        lastDecisions = r.actualDecision;
        lastPrestiges = r.prestigeProgress;
    }

    private void Prestiged(int done)
    {
        var f = figures;
        f.prestiges += done;
        if (f.thisPrestigeTimed && f.secondsThisPrestige > 0)
            f.fastestPrestigeSeconds = f.fastestPrestigeSeconds > 0 ? Math.Min(f.fastestPrestigeSeconds, f.secondsThisPrestige) : f.secondsThisPrestige;
        f.secondsThisPrestige = 0;
        f.cashThisPrestige = 0;
        f.thisPrestigeTimed = true;
        Save();
    }

    private void CountTap() => figures.taps++;
    private void CountCast() => figures.casts++;
    private void CountCashBag() => figures.cashBags++;
    private void CountWaterBall() => figures.waterBalls++;

    private void KeepOfflineEarnings(double paid)
    {
        if (double.IsFinite(paid) && paid > figures.bestOfflineEarnings) figures.bestOfflineEarnings = paid;
    }

    private IEnumerator SaveEveryInterval()
    {
        while (true)
        {
            yield return new WaitForSecondsRealtime(saveSeconds);
            Save();
        }
    }

    // The language is chosen on the first frame; the panel waits for it, as the settings' views do.
    private IEnumerator ShowAfterStart()
    {
        yield return null;
        yield return null;
        panel?.SetActive(true);
    }
}

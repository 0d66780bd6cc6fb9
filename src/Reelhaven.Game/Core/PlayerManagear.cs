namespace Reelhaven.Game.Core;

using System.Collections;
using System.Globalization;

/// <summary>
/// Owns the live player record: loads it, derives the gains from it every frame, pays the idle income
/// every second and writes the record back on background, quit, the save key and a periodic save.
/// </summary>
public sealed class PlayerManagear : Component
{
    /// <summary>The live record; every load replaces it whole, so never keep a reference to it.</summary>
    public static PlayerStats Instance { get => SceneRegistry.Shared(() => new PlayerStats()); set => SceneRegistry.Set(value); }
    public static PlayerManagear Stats { get => SceneRegistry.Of<PlayerManagear>()!; set => SceneRegistry.Set(value); }

    /// <summary>The offline-earnings component registers here; null until it exists.</summary>
    public static IOfflineEarnings? offlineEarnings { get => SceneRegistry.Of<IOfflineEarnings>(); set => SceneRegistry.Set(value); }

    public double actualClickGain;
    public double actualIdleGain;
    public int itemsInShop = 40;
    public int[] maxUnderWaterUpgrades = Array.Empty<int>();
    public int sercetsToUnlock = 5;
    public float shopPriceMultipler = 1f;
    public int underWaterShopItems = 8;
    public int pause;
    public string savePath = "";

    /// <summary>Seconds of real time between the saves that guard against a process that ends without notice.</summary>
    public float autoSaveSeconds = 60f;

    private bool created;
    private string? startNotice;
    private bool saveFailureTold;

    public const float ClickBase = 0.1f;
    public const float PriceDropPerLevelSlot13 = 0.025f;
    public const float PriceDropPerLevelSlot34 = 0.075f;

    public override void Awake() => Create();

    /// <summary>
    /// The creation steps. The scene runs them as soon as the manager is built, before any other part of
    /// the scene is made, so every later reader finds the loaded record.
    /// </summary>
    public void Create()
    {
        if (created) return;
        created = true;
        Instance = new PlayerStats();
        LoadPlayerStats();
        ApplyDeveloperOptions();
        Stats = this;
        CheckListSize();
        SetPlayerGains();
        InvokeRepeating(GenerateGainPerSecond, 0f, 1f);
    }

    public override void Start()
    {
        StartCoroutine(SaveEveryInterval());
        // A folder that takes no file would first show at the autosave, a minute of play later.
        if (startNotice == null && !SaveFile.CanWriteBeside(savePath))
        {
            startNotice = "SaveFailed";
            saveFailureTold = true;
            Debug.Log("The save folder cannot be written: " + Path.GetDirectoryName(savePath));
        }
        if (startNotice != null) StartCoroutine(ReportAtStart());
    }

    public override void Update()
    {
        RecordGuard.KeepFinite(Instance);
        SetPlayerGains();
    }

    public override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            SavePlayerStats(false);
            return;
        }
        if (IsOfflinePanelShown()) return;
        if (pause == 0)
        {
            pause = 1;
            return;
        }
        offlineEarnings?.GenerateIdle();
        Instance.lastTime = GameManagear.CurrentUnixTime();
        pause++;
    }

    public override void OnApplicationQuit() => SavePlayerStats(false);

    public void LoadPlayerStats()
    {
        savePath = Path.Combine(Application.persistentDataPath, SaveFile.FileName);
        var (stats, outcome) = SaveFile.Load(savePath, GameManagear.CurrentUnixTime());
        if (stats != null) Instance = stats;
        if (outcome == SaveFile.LoadOutcome.RestoredFromBackup)
        {
            startNotice = "SaveFileBroken";
            Debug.Log("Save file could not be read; loaded the backup");
        }
        else if (outcome == SaveFile.LoadOutcome.BrokenStartedFresh)
        {
            startNotice = "SaveFileBrokenNew";
            Debug.Log("Save file could not be read; started from a new record");
        }
    }

    private void ApplyDeveloperOptions()
    {
        var options = gameObject.scene.Services.Options;
        if (options.TryGetValue("guide-step", out var step)
            && int.TryParse(step, NumberStyles.Integer, CultureInfo.InvariantCulture, out var guide))
            Instance.gameGuideProgress = guide;
        // Saves in a tight loop, for trying how the save stands up to a game killed at any moment.
        if (options.TryGetValue("dev-autosave", out var every)
            && float.TryParse(every, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
            && seconds > 0 && float.IsFinite(seconds))
            autoSaveSeconds = seconds;
    }

    public void CheckListSize()
    {
        var r = Instance;
        r.secretUnlocked = CheckIntListSize(r.secretUnlocked, sercetsToUnlock);
        r.shopProgress = CheckIntListSize(r.shopProgress, itemsInShop);
        r.shopSpecialMaxUpgrade = CheckIntListSize(r.shopSpecialMaxUpgrade, itemsInShop);
        r.destroyedItems = CheckIntListSize(r.destroyedItems, 6);
        r.underWaterUpgrades = CheckIntListSize(r.underWaterUpgrades, underWaterShopItems);
        r.ratsCaught = CheckIntListSize(r.ratsCaught, 8);
        r.law = CheckIntListSize(r.law, 4);
        if (r.worker.Count == 0)
        {
            r.worker.Add(new Worker(0, 8));
            r.worker.Add(new Worker(1, 8));
            r.worker.Add(new Worker(2, 8));
        }
    }

    public List<int> CheckIntListSize(List<int> listToCheck, int desiredSize)
    {
        while (listToCheck.Count < desiredSize) listToCheck.Add(0);
        return listToCheck;
    }

    public List<double> CheckDoubleListSize(List<double> listToCheck, int desiredSize)
    {
        while (listToCheck.Count < desiredSize) listToCheck.Add(0);
        return listToCheck;
    }

    public List<float> CheckFloatListSize(List<float> listToCheck, int desiredSize)
    {
        while (listToCheck.Count < desiredSize) listToCheck.Add(0);
        return listToCheck;
    }

    public void SetPlayerGains()
    {
        var r = Instance;
        (actualClickGain, actualIdleGain) = GainsOf(r);
        shopPriceMultipler = (r.shopProgress.At(13) * -PriceDropPerLevelSlot13 + 1f) + r.shopProgress.At(34) * -PriceDropPerLevelSlot34;
    }

    /// <summary>The click and idle gain a record gives; also of a record not (yet) the live one, to show beside it.</summary>
    public static (double click, double idle) GainsOf(PlayerStats r)
    {
        var click = r.shopGivedClickCashGain * r.clickGainMultipler + (double)ClickBase;
        var idle = r.shopGivedIdleCashGain * r.idleGainMultipler;
        if (r.shopProgress.At(24) >= 1) idle += click;
        // Two huge finite factors multiply to Infinity; the gains stay at the largest finite value.
        click = RecordGuard.Saturate(click, 0);
        idle = RecordGuard.Saturate(idle, 0);
        // A lost pirate attack or a costly decision can take the given gain below zero for good; the
        // loss stays in the record, but a negative income would drain the cash every second.
        return (Math.Max(0, click), Math.Max(0, idle));
    }

    public void GenerateGainPerSecond() => Instance.actualCash = RecordGuard.Saturate(Instance.actualCash + actualIdleGain, Instance.actualCash);

    public void SavePlayerStats(bool showInformation)
    {
        if (IsOfflinePanelShown()) return;
        var r = Instance;
        // A save that is refused or fails leaves the live record as it was, so the next try starts
        // from the same numbers and nothing is lost in between.
        var before = MoneyFields(r);
        r.actualCash = RoundToCents(r.actualCash);
        r.shopGivedClickCashGain = RoundToCents(r.shopGivedClickCashGain);
        r.shopGivedIdleCashGain = RoundToCents(r.shopGivedIdleCashGain);
        r.idleGainMultipler = RoundToCents(r.idleGainMultipler);
        r.clickGainMultipler = RoundToCents(r.clickGainMultipler);
        r.loan = RoundToCents(r.loan);
        r.lastTime = GameManagear.CurrentUnixTime();
        if (!SaveText.IsFinite(r))
        {
            // Writing it would replace a good file with one that can never be read back.
            Restore(r, before);
            Debug.Log("Save skipped: the record holds a number that is not finite");
            TellSaveFailed(showInformation);
            return;
        }
        savePath = Path.Combine(Application.persistentDataPath, SaveFile.FileName);
        try
        {
            SaveFile.WriteAtomically(savePath, SaveText.Write(r).Trim(), r.lastTime);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The previous file is untouched; the next save tries again.
            Restore(r, before);
            Debug.Log("Save failed: " + e.Message);
            TellSaveFailed(showInformation);
            return;
        }
        saveFailureTold = false;
        if (showInformation) ShowSaveAndLoadInformation("GameSaved");
    }

    /// <summary>
    /// Two decimals, halves to the even neighbour, as the save has always stored money. A number this
    /// large has no cents left to round, and scaling it could overflow, so it stays as it is.
    /// </summary>
    public static double RoundToCents(double value) =>
        !(Math.Abs(value) < CentsLimit) ? value : Math.Round(value * 100.0, MidpointRounding.ToEven) / 100.0;

    // Above this a double's spacing is wider than a cent.
    private const double CentsLimit = 1e15;

    private static (double, double, double, double, double, double, long) MoneyFields(PlayerStats r) =>
        (r.actualCash, r.shopGivedClickCashGain, r.shopGivedIdleCashGain, r.idleGainMultipler, r.clickGainMultipler, r.loan, r.lastTime);

    private static void Restore(PlayerStats r, (double, double, double, double, double, double, long) f) =>
        (r.actualCash, r.shopGivedClickCashGain, r.shopGivedIdleCashGain, r.idleGainMultipler, r.clickGainMultipler, r.loan, r.lastTime) = f;

    // The automatic saves tell a failure once, not every minute; the save key always answers.
    private void TellSaveFailed(bool asked)
    {
        if (!asked && saveFailureTold) return;
        saveFailureTold = true;
        ShowSaveAndLoadInformation("SaveFailed");
    }

    public void ShowSaveAndLoadInformation(string keyToTranslate)
    {
        var gm = GameManagear.Instance;
        if (gm == null) return;
        if (gm.smallPanellInformation != null) gm.smallPanellInformation.text = gm.TranslateText(keyToTranslate);
        gm.smallPanell?.SetActive(true);
    }

    private static bool IsOfflinePanelShown()
    {
        var panel = GameManagear.Instance?.idleGainPanel;
        return panel != null && panel.activeInHierarchy;
    }

    // The language is chosen on the first frame, so the notice waits one frame to be shown translated.
    private IEnumerator ReportAtStart()
    {
        yield return null;
        ShowSaveAndLoadInformation(startNotice!);
        startNotice = null;
    }

    private IEnumerator SaveEveryInterval()
    {
        while (true)
        {
            yield return new WaitForSecondsRealtime(autoSaveSeconds);
            SavePlayerStats(false);
        }
    }
}

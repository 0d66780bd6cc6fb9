namespace Reelhaven.Game.Core;

using System.Collections;
using System.Globalization;
using Reelhaven.Game.Core.Cloud;
using Reelhaven.Game.Notation;
using Scene = Reelhaven.Engine.Scene;

/// <summary>
/// The central game component: holds the references other components touch, runs the world's start-up,
/// refreshes the cash line every frame and answers the hardware keys.
/// </summary>
public sealed partial class GameManagear : Component
{
    /// <summary>The manager; set when it is created.</summary>
    public static GameManagear Instance { get => SceneRegistry.Of<GameManagear>()!; set => SceneRegistry.Set(value); }

    // The world: the maps and what stands on them.
    public int actualMap;
    public GameObject? firstMap;
    public GameObject? changeMapButton;
    public Camera? mainCam;
    public GameObject[] water = Array.Empty<GameObject>();
    public GameObject?[] rats = new GameObject?[8];
    public Prefab? destroyRatEffect;
    public GameObject[] pirateQuestThings = Array.Empty<GameObject>();
    public bool[] questFinished = new bool[2];
    public GameObject[] destroyItems = Array.Empty<GameObject>();
    public int actualDestroyedItems;
    public GameObject? feedFish;
    public GameObject?[] playerUnderWaterShips = new GameObject?[3];
    public GameObject? spawnedPlayerUnderWaterShip;
    public Transform? underWaterShipMap;
    public Prefab[] underWaterWorkers = Array.Empty<Prefab>();
    public GameObject?[] spawnedUnderWaterWorkers = Array.Empty<GameObject?>();
    public Prefab?[] flags = new Prefab?[3];
    public GameObject? spawnedFlag;
    public GameObject[] stars = Array.Empty<GameObject>();
    public GameObject? transportShip;
    public GameObject? legendaryItemSearchSubMarine;

    // The interface: the panels and buttons other components open, and how many panels are open.
    public int guiActivated;
    public GameObject? smallPanell;
    public Label? smallPanellInformation;
    /// <summary>The short line that answers the mute key and the link buttons.</summary>
    public ScreenNote? screenNote;
    public GameObject? exitTextObject;
    public Label? gainInformation;
    public GameObject? idleGainPanel;
    public GameObject? dailyReward;
    public GameObject? underWaterShopPanel;
    public GameObject? workerUpgradePanel;
    public GameObject? townPanel;
    public GameObject? prestigeButtonObject;
    public GameObject? tourneyButton;
    public GameObject? lawButton;
    public GameObject? adErrorPanel;
    public GameObject? adLoadingIcon;

    // Sound: the music, the shared effects and the volumes.
    public AudioSource? main;
    public AudioMixer? music;
    public AudioClip? closeButton;
    public AudioClip? destroyRat;
    public float musicVolume;
    public float sfxVolume;
    public bool soundsPaused;

    // The game's progress limits and the start-up and leaving state.
    public int maxGameGuide = 33;
    public int gameGuideForBuggedPurpose;
    public int maxFishToCaught = 6;
    public int maxItemsToCaught = 10;
    public bool firstSpawn;
    public int exitPush;

    // The outside services: adverts, the store build and the games service.
    public bool adColdDown;
    public bool amazonCompile;
    public bool gamesServiceLogin;

    /// <summary>Seconds of game time in which a second back press leaves the game.</summary>
    public const float ExitWindowSeconds = 5f;

    /// <summary>How long the "press again to quit" hint is up before a second press may quit.</summary>
    public const float ExitHintReadSeconds = 0.8f;

    private double exitHintShownAt;

    /// <summary>
    /// Raised by every unlock check after the world is rebuilt and before the language is chosen, so a
    /// subsystem can rebuild what it keeps of its own from the record.
    /// </summary>
    public event Action? GameUnlocksChecked;

    /// <summary>Raised by the leaderboard report; the achievements fill it in.</summary>
    public event Action? ScoreboardReportRequested;

    private static readonly string[] suffixes = { "K", "M", "B", "T", "Q", "QU", "SEX", "SEP", "OCT", "NON", "DEC", "UND", "DUO", "TRE", "QUA" };

    // Rows "T" to "UND" divide by the single-precision powers of ten, as the game always has.
    private static readonly double[] divisors =
    {
        1000d, 1000000d, 1000000000d,
        (double)1e12f, (double)1e15f, (double)1e18f, (double)1e21f, (double)1e24f,
        (double)1e27f, (double)1e30f, (double)1e33f, (double)1e36f,
        1e39, 1e42, 1e45,
    };

    private static readonly double[] lowerBounds =
    {
        1e3, 1e6, 1e9, 1e12, 1e15, 1e18, 1e21, 1e24, 1e27, 1e30, 1e33, 1e36, 1e39, 1e42, 1e45, 1e48,
    };

    // What the cash line shows now, so that it is rebuilt only when a number changes.
    private (double cash, double idle, double click, NumberNotation notation) shownOnCashLine = (double.NaN, double.NaN, double.NaN, NumberNotation.Names);

    public override void Awake()
    {
        firstSpawn = true;
        Instance = this;
        WatchSettingsWrites();
    }

    public override void Start()
    {
        CheckGameUnlocks();
        GamesServiceLogin();
        ActivateRats();
        InvokeRepeating(SendDataToScoreboards, 0f, 60f);
        if (PlayerManagear.Instance.gameGuideProgress == 20) DisableOrActivatePirateThings(true);
        ResumeSavedMute();
        ApplyDeveloperViews();
    }

    // The mute key's state is kept in settings.json (see GameManagear.Settings.cs), so a save with
    // silent volumes chosen in the settings is no longer taken for a muted game.
    private void ResumeSavedMute() => RestoreMuteState();

    // Developer views for screenshots: a notice with a given text key, the exit hint.
    private void ApplyDeveloperViews()
    {
        var options = gameObject.scene.Services.Options;
        if (options.TryGetValue("dev-notice", out var noticeKey))
        {
            if (smallPanellInformation != null) smallPanellInformation.text = TranslateText(noticeKey);
            smallPanell?.SetActive(true);
        }
        if (options.ContainsKey("dev-exit-hint")) exitTextObject?.SetActive(true);
    }

    public override void Update()
    {
        RefreshCashLine();
        // A second press too soon to have read the hint leaves it up and does not quit.
        if (Input.GetKeyDown(KeyCode.Escape) && guiActivated <= 0 && GameSignals.Instance.backCloseFrame != Time.frameCount
            && !(exitPush >= 1 && gameObject.scene.Clock.realtimeSinceStartup - exitHintShownAt < ExitHintReadSeconds))
        {
            var now = gameObject.scene.Clock.realtimeSinceStartup;
            exitPush++;
            if (exitPush == 1) exitHintShownAt = now;
            exitTextObject?.SetActive(true);
            if (exitPush >= 2) Application.Quit();
            StartCoroutine(WaitExit());
        }
        if (Input.GetKeyDown(KeyCode.F1)) ToggleSounds();
        if (Input.GetKeyDown(KeyCode.F2) && guiActivated == 0) PlayerManagear.Stats?.SavePlayerStats(true);
        if (Input.GetKeyDown(KeyCode.F8)) UnlockAll();
        CheckDailyRewardButton();
    }

    private void RefreshCashLine()
    {
        if (gainInformation == null) return;
        var stats = PlayerManagear.Stats;
        if (stats == null) return;
        // The numbers change a few times a second at most; the text is only rebuilt when they do.
        var now = (PlayerManagear.Instance.actualCash, stats.actualIdleGain, stats.actualClickGain, NotationSetting.Current);
        if (now == shownOnCashLine && gainInformation.text.Length > 0) return;
        shownOnCashLine = now;
        gainInformation.text = FormatNumber(PlayerManagear.Instance.actualCash, true) + " "
            + FormatNumber(stats.actualIdleGain, true) + "<size=26><color=#FFB300>/s</color></size> "
            + FormatNumber(stats.actualClickGain, true) + "<size=26><color=#FFB300>/c</color></size>";
    }

    private void ToggleSounds()
    {
        var r = PlayerManagear.Instance;
        if (!soundsPaused)
        {
            musicVolume = r.musicVolume;
            sfxVolume = r.sfxVolume;
            r.sfxVolume = 0f;
            r.musicVolume = -80f;
            if (main != null) main.mute = true;
            soundsPaused = true;
        }
        else
        {
            r.sfxVolume = sfxVolume;
            r.musicVolume = musicVolume;
            if (main != null) main.mute = false;
            soundsPaused = false;
        }
        AfterMuteKey();
        screenNote?.Show(TranslateText(soundsPaused ? "SoundMuted" : "SoundUnmuted"));
    }

    private void CheckDailyRewardButton()
    {
        if (dailyReward == null) return;
        var r = PlayerManagear.Instance;
        var day = gameObject.scene.Services.Clock.LocalNow.Day;
        if (day != r.dailyRewardDay)
        {
            if (!dailyReward.activeSelf && r.shopProgress.At(12) >= 1) dailyReward.SetActive(true);
        }
        else if (dailyReward.activeSelf)
        {
            dailyReward.SetActive(false);
        }
    }

    // ---- number formatting, translation and time ----

    public string FormatNumber(double number, bool cash = true) => Format(number, cash);

    /// <summary>Short money text in the player's notation (<see cref="NotationSetting"/>).</summary>
    public static string Format(double number, bool cash = true) => Format(number, cash, NotationSetting.Current);

    /// <summary>
    /// Short money text: "$" prefix, two decimals, and from 1000 on a suffix from "K" to "QUA" ("0" beyond
    /// 10^48), or a power of ten in the scientific and engineering notations.
    /// </summary>
    public static string Format(double number, bool cash, NumberNotation notation)
    {
        var prefix = cash ? "$" : "";
        var a = Math.Abs(number);
        var culture = CultureInfo.CurrentCulture;
        if (a < 1000) return prefix + number.ToString("F2", culture);
        if (notation != NumberNotation.Names) return PowersOfTen.Write(number, notation, culture) is string powers ? prefix + powers : "0";
        for (int i = 0; i < suffixes.Length; i++)
            if (a >= lowerBounds[i] && a < lowerBounds[i + 1])
                return prefix + (number / divisors[i]).ToString("F2", culture) + suffixes[i];
        return "0";
    }

    public string TranslateText(string textKey) => MoneyText.Expand(gameObject.scene.Services.Texts.Text(textKey));

    public void SetGameLangauge()
    {
        var texts = gameObject.scene.Services.Texts;
        try
        {
            ChooseLanguage(texts);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or System.Text.Json.JsonException or UnauthorizedAccessException)
        {
            Debug.Log("Language could not be loaded: " + e.Message);
        }
        // A stored code the game does not ship (an edited settings file) must not leave every label showing its key.
        if (texts.LoadedCode.Length == 0) texts.Load("en");
    }

    private void ChooseLanguage(ILocalisation texts)
    {
        var services = gameObject.scene.Services;
        var preferences = services.Preferences;
        var r = PlayerManagear.Instance;
        // A language given on the command line is for this run only and is not stored.
        if (services.Options.TryGetValue("lang", out var forced) && texts.Load(forced))
        {
            r.gameLanguage = forced;
            return;
        }
        var stored = preferences.GetString("language", "");
        if (!string.IsNullOrEmpty(stored))
        {
            r.gameLanguage = stored;
            texts.Load(stored);
            return;
        }
        var device = DeviceLanguageIfShipped(texts);
        if (device != null && texts.Load(device))
        {
            r.gameLanguage = texts.LoadedCode;
            preferences.SetString("language", texts.LoadedCode);
            return;
        }
        texts.Load("en");
    }

    /// <summary>The device's language when the game ships it, else null (the localisation itself falls back to English).</summary>
    private static string? DeviceLanguageIfShipped(ILocalisation texts)
    {
        var device = texts.DeviceLanguage;
        if (!texts.Shipped.Contains(device)) return null;
        if (device == "en" && CultureInfo.CurrentUICulture.TwoLetterISOLanguageName != "en") return null;
        return device;
    }

    public long GetActualTime() => CurrentUnixTime();

    /// <summary>Unix seconds from the scene's clock, truncated toward zero.</summary>
    public static long CurrentUnixTime()
    {
        // The clock's reading is UTC whatever its kind says; converting an unspecified one would shift it by the zone.
        var utc = Scene.Current?.Services.Clock.UtcNow ?? DateTime.UtcNow;
        return (utc.Ticks - DateTime.UnixEpoch.Ticks) / TimeSpan.TicksPerSecond;
    }

    // ---- world unlocks and spawning ----

    /// <summary>Where the flag stands on the first map (on the planks at the end of the pier), and where the player's underwater ship lies.</summary>
    public static readonly Vector3 FlagPoint = new(-2.68f, -1.44f, 0f);
    public static readonly Vector3 UnderWaterShipPoint = new(85.75f, -6.72f, 0f);

    // The music, quality and water looks belong to the settings; until they are wired these do nothing.
    partial void SetMusicHook();
    partial void QuatilitySetHook();
    partial void SetWaterGraphicHook();

    /// <summary>Rebuilds buttons, obstacles, ship, flag, fish and rats from the record, then chooses the language.</summary>
    public void CheckGameUnlocks()
    {
        var r = PlayerManagear.Instance;
        SetMusicHook();
        if (r.lowerSettings) QuatilitySetHook();
        if (r.prestigeProgress != 0) SetWaterGraphicHook();

        actualDestroyedItems = 0;
        for (int i = 0; i < destroyItems.Length; i++)
        {
            if (r.destroyedItems.At(i) <= 0) continue;
            actualDestroyedItems++;
            destroyItems[i]?.SetActive(false);
        }

        SpawnPlayerUnderWaterShip();
        SpawnFlag();
        CheckFishSpawn();
        CheckRatCaughts();

        int g = r.gameGuideProgress, h = gameGuideForBuggedPurpose;
        if (g > 9 || h > 9) changeMapButton?.SetActive(true);
        if (g > 11 || h > 11) transportShip?.SetActive(true);
        if (g > 20 || h > 20) prestigeButtonObject?.SetActive(true);
        if (r.underWaterUpgrades.At(0) >= 20 && r.legendaryItemSearchDay != Today) legendaryItemSearchSubMarine?.SetActive(true);
        if (g == 29) tourneyButton?.SetActive(true);
        if (g >= 32) lawButton?.SetActive(true);

        GameUnlocksChecked?.Invoke();
        SetGameLangauge();
    }

    /// <summary>Today's day of the month on the device's clock, the unit of the record's day stamps.</summary>
    public int Today => gameObject.scene.Services.Clock.LocalNow.Day;

    public void UnlockAll()
    {
        changeMapButton?.SetActive(true);
        prestigeButtonObject?.SetActive(true);
        transportShip?.SetActive(true);
        CheckGameUnlocks();
        Debug.Log("unlocked all");
    }

    /// <summary>The flag on the first map, its look chosen by how far the business has come.</summary>
    public void SpawnFlag()
    {
        var r = PlayerManagear.Instance;
        if (r.gameGuideProgress < 24) return;
        if (spawnedFlag != null) { Destroy(spawnedFlag); spawnedFlag = null; }
        int stage = r.prestigeProgress >= 1 ? 2
            : r.prestigeProgress == 0 ? (r.shopGivedIdleCashGain >= 1000000 ? 1 : 0)
            : -1;
        var template = stage >= 0 && stage < flags.Length ? flags[stage] : null;
        if (template == null) return;
        spawnedFlag = Instantiate(template, FlagPoint, 0f, firstMap?.transform);
    }

    /// <summary>
    /// The player's ship on the seabed, its stage by ship level, with one more underwater worker per
    /// stage. It comes once every obstacle is gone, or from the guide's pirate step on.
    /// </summary>
    public void SpawnPlayerUnderWaterShip()
    {
        var r = PlayerManagear.Instance;
        if (actualDestroyedItems < destroyItems.Length && r.gameGuideProgress < 20) return;
        var level = r.underWaterUpgrades.At(0);
        var stage = Math.Min(level / 10, 2);

        // Ship stages are scene objects: the one in use is shown at the ship's place, the others hidden.
        var ship = stage < playerUnderWaterShips.Length ? playerUnderWaterShips[stage] : null;
        if (spawnedPlayerUnderWaterShip != null && spawnedPlayerUnderWaterShip != ship) spawnedPlayerUnderWaterShip.SetActive(false);
        spawnedPlayerUnderWaterShip = null;
        if (ship != null)
        {
            if (underWaterShipMap != null) ship.transform.SetParent(underWaterShipMap);
            ship.transform.position = UnderWaterShipPoint;
            ship.transform.rotationZ = 0f;
            ship.SetActive(true);
            spawnedPlayerUnderWaterShip = ship;
        }

        if (spawnedUnderWaterWorkers.Length < underWaterWorkers.Length) Array.Resize(ref spawnedUnderWaterWorkers, underWaterWorkers.Length);
        for (int i = 0; i <= stage && i < underWaterWorkers.Length; i++)
        {
            if (spawnedUnderWaterWorkers[i] != null || underWaterWorkers[i] == null) continue;
            var worker = Instantiate(underWaterWorkers[i], underWaterShipMap);
            worker.transform.localRotationZ = 0f;
            spawnedUnderWaterWorkers[i] = worker;
        }
    }

    /// <summary>One fish per bought level of each underwater item; later runs first clear the fish placed before.</summary>
    public void CheckFishSpawn()
    {
        var map = SceneRegistry.Of<IMapView>();
        if (!firstSpawn)
        {
            var underwater = map?.Underwater;
            var borrowed = map != null && map.ShownMap != 2 && underwater != null && !underwater.activeSelf;
            if (borrowed) underwater!.SetActive(true);
            foreach (var fish in gameObject.scene.FindWithTag("Fish").ToArray())
            {
                // Hidden at once so a second check in the same frame does not count it again.
                fish.SetActive(false);
                Destroy(fish);
            }
            if (borrowed) underwater!.SetActive(false);
        }

        var r = PlayerManagear.Instance;
        var stats = PlayerManagear.Stats;
        var items = stats?.underWaterShopItems ?? 0;
        for (int i = 1; i < items; i++)
        {
            var max = stats!.maxUnderWaterUpgrades != null && i < stats.maxUnderWaterUpgrades.Length ? stats.maxUnderWaterUpgrades[i] : 0;
            for (int c = 0; c < max; c++)
                if (c < r.underWaterUpgrades.At(i)) SpawnFish(i - 1, c);
        }
        firstSpawn = false;
    }

    /// <summary>Places the fish template "(item)Fish(number)"; a name with no template places nothing.</summary>
    public void SpawnFish(int fishIndex, int fishCode)
    {
        var name = (fishIndex + 1).ToString(CultureInfo.InvariantCulture) + "Fish" + (fishCode + 1).ToString(CultureInfo.InvariantCulture);
        var template = gameObject.scene.Prefabs.Load(name);
        if (template == null) return;
        Instantiate(template, underWaterShipMap);
    }

    /// <summary>At the rat step, the rats not yet caught come out.</summary>
    public void ActivateRats()
    {
        var r = PlayerManagear.Instance;
        if (r.gameGuideProgress != 16) return;
        for (int i = 0; i < rats.Length; i++)
            if (r.ratsCaught.At(i) < 1) rats[i]?.SetActive(true);
    }

    /// <summary>The number of caught rats; all eight finish the rat quest.</summary>
    public int CheckRatCaughts()
    {
        var count = 0;
        foreach (var caught in PlayerManagear.Instance.ratsCaught) if (caught > 0) count++;
        if (count > 7) questFinished[0] = true;
        return count;
    }

    public void DisableOrActivatePirateThings(bool state)
    {
        foreach (var thing in pirateQuestThings) thing?.SetActive(state);
    }

    public void GamesServiceLogin()
    {
        if (gamesServiceLogin) return;
        gameObject.scene.Services.GamesService.Initialise();
        gamesServiceLogin = true;
    }

    public void SendDataToScoreboards() => ScoreboardReportRequested?.Invoke();

    // ---- text saves ----

    public string Base64Encode(string plainText) => SaveTextCoding.Encode(plainText);

    public string Base64Decode(string base64EncodedData) => SaveTextCoding.Decode(base64EncodedData);

    // ---- routines ----

    public IEnumerator WaitExit()
    {
        yield return new WaitForSeconds(ExitWindowSeconds);
        exitTextObject?.SetActive(false);
        exitPush = 0;
    }
}

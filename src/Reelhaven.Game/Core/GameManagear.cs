using System.Collections;
using System.Globalization;
using System.Text;
using Reelhaven.Engine;

namespace Reelhaven.Game;

/// <summary>
/// The central game component: holds the references other components touch, runs the world's start-up,
/// refreshes the cash line every frame and answers the hardware keys.
/// </summary>
public sealed partial class GameManagear : Component
{
    /// <summary>The manager; set when it is created.</summary>
    public static GameManagear Instance { get; set; } = null!;

    public int actualDestroyedItems;
    public int actualMap;
    public bool adColdDown;
    public bool amazonCompile;
    public GameObject? changeMapButton;
    public AudioClip? closeButton;
    public GameObject? dailyReward;
    public GameObject[] destroyItems = Array.Empty<GameObject>();
    public AudioClip? destroyRat;
    public GameObject? destroyRatEffect;
    public GameObject? exitTextObject;
    public GameObject? feedFish;
    public GameObject? firstMap;
    public Prefab?[] flags = new Prefab?[3];
    public Label? gainInformation;
    public int gameGuideForBuggedPurpose;
    public int guiActivated;
    public GameObject? idleGainPanel;
    public AudioSource? main;
    public Camera? mainCam;
    public int maxFishToCaught = 6;
    public int maxGameGuide = 30;
    public int maxItemsToCaught = 10;
    public AudioMixer? music;
    public GameObject[] pirateQuestThings = Array.Empty<GameObject>();
    public GameObject?[] playerUnderWaterShips = new GameObject?[3];
    public GameObject? prestigeButtonObject;
    public bool[] questFinished = new bool[2];
    public GameObject?[] rats = new GameObject?[8];
    public GameObject? smallPanell;
    public Label? smallPanellInformation;
    public GameObject?[] spawnedUnderWaterWorkers = Array.Empty<GameObject?>();
    public GameObject[] stars = Array.Empty<GameObject>();
    public GameObject? transportShip;
    public Transform? underWaterShipMap;
    public GameObject? underWaterShopPanel;
    public Prefab[] underWaterWorkers = Array.Empty<Prefab>();
    public GameObject[] water = Array.Empty<GameObject>();
    public GameObject? workerUpgradePanel;
    public int exitPush;
    public bool firstSpawn;
    public bool gamesServiceLogin;
    public float musicVolume;
    public float sfxVolume;
    public bool soundsPaused;
    public GameObject? spawnedFlag;
    public GameObject? spawnedPlayerUnderWaterShip;
    public GameObject? legendaryItemSearchSubMarine;
    public GameObject? townPanel;
    public GameObject? tourneyButton;
    public GameObject? lawButton;
    public GameObject? adErrorPanel;
    public GameObject? adLoadingIcon;

    /// <summary>Seconds of game time in which a second back press leaves the game.</summary>
    public const float ExitWindowSeconds = 5f;

    /// <summary>
    /// Raised by every unlock check, before the language is chosen, so each subsystem can rebuild its
    /// buttons and world objects from the record.
    /// </summary>
    public event Action? GameUnlocksChecked;

    /// <summary>Raised by the flag placement, the rats and the pirate quest; later subsystems fill these in.</summary>
    public event Action? FlagSpawnRequested;
    public event Action? RatsActivationRequested;
    public event Action<bool>? PirateThingsRequested;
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
    private (double cash, double idle, double click) shownOnCashLine = (double.NaN, double.NaN, double.NaN);

    public static void ResetStatics() => Instance = null!;

    public override void Awake()
    {
        firstSpawn = true;
        Instance = this;
    }

    public override void Start()
    {
        SpawnFlag();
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
        if (Input.GetKeyDown(KeyCode.Escape) && guiActivated <= 0 && GuiHandle.lastBackCloseFrame != Time.frameCount)
        {
            exitPush++;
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
        var now = (PlayerManagear.Instance.actualCash, stats.actualIdleGain, stats.actualClickGain);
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
        StoreMuteState();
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

    /// <summary>Short money text: "$" prefix, two decimals, a suffix from "K" to "QUA"; "0" beyond 10^48.</summary>
    public static string Format(double number, bool cash = true)
    {
        var prefix = cash ? "$" : "";
        var a = Math.Abs(number);
        var culture = CultureInfo.CurrentCulture;
        if (a < 1000) return prefix + number.ToString("F2", culture);
        for (int i = 0; i < suffixes.Length; i++)
            if (a >= lowerBounds[i] && a < lowerBounds[i + 1])
                return prefix + (number / divisors[i]).ToString("F2", culture) + suffixes[i];
        return "0";
    }

    public string TranslateText(string textKey) => gameObject.scene.Services.Texts.Text(textKey);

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

    // ---- world unlocks, achievements: the subsystems that own them listen to the events above ----

    public void CheckGameUnlocks()
    {
        GameUnlocksChecked?.Invoke();
        SetGameLangauge();
    }

    public void SpawnFlag() => FlagSpawnRequested?.Invoke();

    public void ActivateRats() => RatsActivationRequested?.Invoke();

    public void DisableOrActivatePirateThings(bool activate)
    {
        foreach (var thing in pirateQuestThings) thing.SetActive(activate);
        PirateThingsRequested?.Invoke(activate);
    }

    public void GamesServiceLogin()
    {
        if (gamesServiceLogin) return;
        gameObject.scene.Services.GamesService.Initialise();
        gamesServiceLogin = true;
    }

    public void SendDataToScoreboards() => ScoreboardReportRequested?.Invoke();

    public void UnlockAll()
    {
        changeMapButton?.SetActive(true);
        SpawnFlag();
        prestigeButtonObject?.SetActive(true);
        transportShip?.SetActive(true);
        CheckGameUnlocks();
    }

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

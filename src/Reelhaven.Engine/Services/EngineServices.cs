namespace Reelhaven.Engine;

/// <summary>The outside services a scene runs on; each host picks its own.</summary>
public sealed class EngineServices
{
    public IClock Clock { get; set; } = new SystemClock();
    public IPreferences Preferences { get; set; } = new MemoryPreferences();
    public DataFolder Data { get; set; } = new();
    public IEngineLog Log { get; set; } = new EngineLog();
    public ILocalisation? Localisation { get; set; }
    public IGamesService? Games { get; set; }
    public IAdvertisingFirst AdsFirst { get; set; } = new NoAdvertisingFirst();
    public IAdvertisingSecond AdsSecond { get; set; } = new ScriptedAdvertisingSecond();
    public IAnalytics Analytics { get; set; } = new RecordingAnalytics();
    public IWebPage WebPage { get; set; } = new NoWebPage();
    public IUrlOpener Urls { get; set; } = new RecordingUrlOpener();
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();
    private IDisplay? display;
    /// <summary>The window's display settings; without a window they are only kept in the preferences.</summary>
    public IDisplay Display { get => display ??= new MemoryDisplay(Preferences); set => display = value; }
    /// <summary>Command-line style options the game may read (developer flags, advert mode).</summary>
    public Dictionary<string, string> Options { get; } = new(StringComparer.Ordinal);

    public const string ProfileFileName = "games.json";

    public ILocalisation Texts => Localisation ??= new JsonLocalisation(ContentPaths.Combine("lang"), Log);
    public IGamesService GamesService => Games ??= new LocalGamesService(Data.File("cloud"), Data.File(ProfileFileName), () => Clock.UtcNow);
}

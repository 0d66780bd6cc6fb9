namespace Reelhaven.Desktop;

/// <summary>What the command line asked of the desktop program.</summary>
public sealed class DesktopOptions
{
    public string? DataDir { get; set; }
    public string? ScreenshotPath { get; set; }
    /// <summary>Frames to run before the program writes its screenshot (or report) and quits; 0 runs until closed.</summary>
    public int Frames { get; set; }
    public string? Language { get; set; }
    public int? Seed { get; set; }
    public string? FontPath { get; set; }
    /// <summary>The house advertising mode; null when --ads was not given (rewarded adverts only, when the player asks).</summary>
    public string? Ads { get; set; }
    public int? GuideStep { get; set; }
    /// <summary>Where a timing and memory report goes when the program ends (used by the benchmark).</summary>
    public string? PerfReportPath { get; set; }
    public bool Help { get; set; }
    public bool Version { get; set; }
    /// <summary>Where the cloud slot lives instead of the data folder's cloud/ (a folder synchronised between machines).</summary>
    public string? CloudDir { get; set; }
    /// <summary>Developer flags passed through to the game, keyed "dev-NAME".</summary>
    public Dictionary<string, string> DevFlags { get; } = new(StringComparer.Ordinal);

    /// <summary>The options the game reads, as the scene's services carry them.</summary>
    public void CopyTo(Dictionary<string, string> options)
    {
        if (Language != null) options["lang"] = Language;
        if (Seed is int seed) options["seed"] = seed.ToString(System.Globalization.CultureInfo.InvariantCulture);
        options["ads"] = Ads ?? "first";
        // Full-screen adverts only when asked for by the flag, for trying their flow.
        if (Ads != null) options[Reelhaven.Game.Rewards.RewardsSection.FullScreenAdsOption] = "on";
        if (GuideStep is int step) options["guide-step"] = step.ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var (k, v) in DevFlags) options[k] = v;
    }
}

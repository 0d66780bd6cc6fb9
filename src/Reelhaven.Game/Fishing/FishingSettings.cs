namespace Reelhaven.Game.Fishing;

using System.Text.Json;

/// <summary>The harbour's layout and the fishing scene's settings, from content/fishing/fishing.json.</summary>
public sealed class FishingSettings
{
    public List<HarbourPiece> harbour { get; set; } = new();

    public float fishermanX { get; set; } = -3.7f;
    public float fishermanY { get; set; } = -1.4f;
    public float fishermanWidth { get; set; } = 1.8f;
    public float fishermanHeight { get; set; } = 2.4f;
    /// <summary>Where the rod's tip is in the casting pose, from the fisherman's feet.</summary>
    public float rodTipX { get; set; } = 0.88f;
    public float rodTipY { get; set; } = 1.32f;
    public float leanBackDegrees { get; set; } = 7f;
    public float leanForwardDegrees { get; set; } = -5f;
    public float bobberSize { get; set; } = 0.26f;
    public float lineWidth { get; set; } = 0.035f;
    public float waterPointX { get; set; } = 0.7f;
    public float waterPointY { get; set; } = -2.45f;
    public float castArcHeight { get; set; } = 1.6f;
    public float castSeconds { get; set; } = 0.9f;
    /// <summary>The share of the cast after which the bobber touches the water.</summary>
    public float castHitsWater { get; set; } = 0.62f;
    public float reelSeconds { get; set; } = 0.55f;
    public float idleSeconds { get; set; } = 2.4f;

    public float splashWidth { get; set; } = 1.3f;
    public float splashHeight { get; set; } = 0.85f;
    public float splashSeconds { get; set; } = 0.6f;

    /// <summary>Height of the escape line: about six seconds for an ordinary catch at the base speed.</summary>
    public float escapeLineY { get; set; } = 4.17f;
    /// <summary>Kept clear of the panel's rim and of the bar beside the worm's column.</summary>
    public float escapeLineWidth { get; set; } = 2.1f;
    public float catchPanelX { get; set; } = 6.55f;
    public float catchPanelY { get; set; } = 0.5f;
    public float catchPanelWidth { get; set; } = 3.4f;
    public float catchPanelHeight { get; set; } = 8.3f;
    public float wormSize { get; set; } = 1.0f;
    public float catchStatusSeconds { get; set; } = 2.5f;

    public int waterBallsToPool { get; set; } = 13;
    public bool waterBallsExpand { get; set; } = true;
    public float waterBallSize { get; set; } = 0.95f;
    public float waterBallExplodeSeconds { get; set; } = 0.35f;

    public float cashBagWidth { get; set; } = 1.1f;
    public float cashBagHeight { get; set; } = 1.25f;
    /// <summary>Air drag that keeps a bag drifting down slowly enough to be caught.</summary>
    public float cashBagDrag { get; set; } = 1.2f;
    public float cashBagGravityAtStart { get; set; } = 0.2f;
    /// <summary>
    /// Downward speed a bag starts with, about the speed its drag lets it reach, so a bag stopped by a
    /// panel before gravity took hold still drifts out of view.
    /// </summary>
    public float cashBagStartSpeed { get; set; } = 1.6f;
    /// <summary>A bag that falls below this height has left the view and is removed.</summary>
    public float cashBagRemoveBelowY { get; set; } = -6.5f;
    /// <summary>The height at which a player's first bag waits while its tip is read: in view, above the notice.</summary>
    public float cashBagTipHoldY { get; set; } = 3.1f;
    public float pickEffectSeconds { get; set; } = 0.8f;

    public static FishingSettings Load()
    {
        var path = ContentPaths.Combine("fishing", "fishing.json");
        if (!File.Exists(path)) return new FishingSettings();
        return JsonSerializer.Deserialize(File.ReadAllText(path), FishingJsonContext.Default.FishingSettings) ?? new FishingSettings();
    }
}

namespace PlatformMovements;

/// <summary>One decoration: its sprite and exactly one movement.</summary>
public sealed class DecorationSettings
{
    public string name { get; set; } = "Decoration";
    public string? sprite { get; set; }
    public float[] size { get; set; } = { 1f, 1f };
    /// <summary>"Background" or "Water": decorations stay behind the fisherman and the props.</summary>
    public string layer { get; set; } = "Background";
    public int order { get; set; }
    public float[] position { get; set; } = { 0f, 0f };
    /// <summary>Whether the sprite as drawn faces right; flipped to follow its travel when set.</summary>
    public bool? facesRight { get; set; }
    public SplineSettings? spline { get; set; }
    public EllipseSettings? ellipse { get; set; }
    public PendulumSettings? pendulum { get; set; }
    public PointsSettings? points { get; set; }
}

namespace PlatformMovements;

/// <summary>One decoration: its sprite and exactly one movement.</summary>
public sealed class DecorationSpec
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
    public SplineSpec? spline { get; set; }
    public EllipseSpec? ellipse { get; set; }
    public PendulumSpec? pendulum { get; set; }
    public PointsSpec? points { get; set; }
}

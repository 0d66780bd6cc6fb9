namespace PlatformMovements;

public sealed class PointsSettings
{
    public string type { get; set; } = "Repetitive";
    public bool loop { get; set; }
    public float delay { get; set; }
    /// <summary>The chain's points as [x, y] offsets from where the object starts.</summary>
    public float[][] edges { get; set; } = Array.Empty<float[]>();
    /// <summary>One entry per line (the closing line last when looped); missing entries use the first.</summary>
    public List<LineSettings> lines { get; set; } = new();
}

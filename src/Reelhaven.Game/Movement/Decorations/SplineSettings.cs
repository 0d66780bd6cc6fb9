namespace PlatformMovements;

public sealed class SplineSettings
{
    public string type { get; set; } = "Repetitive";
    public float duration { get; set; } = 2f;
    public float wait { get; set; }
    public float delay { get; set; }
    public string ease { get; set; } = "easeInOut";
    /// <summary>Point 0 and then two handles and an end point per segment, as [x, y] offsets from the map.</summary>
    public float[][] points { get; set; } = Array.Empty<float[]>();
}

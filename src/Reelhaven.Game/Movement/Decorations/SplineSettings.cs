namespace PlatformMovements;

public sealed class SplineSettings : TimedSettings
{
    public string type { get; set; } = "Repetitive";
    public string ease { get; set; } = "easeInOut";
    /// <summary>Point 0 and then two handles and an end point per segment, as [x, y] offsets from the map.</summary>
    public float[][] points { get; set; } = Array.Empty<float[]>();
}

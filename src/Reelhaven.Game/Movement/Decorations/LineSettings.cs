/*
 * Holds one stretch's timing, easing and wave, which DecorationBuilder.AddPoints copies into a
 * Line.
 */
namespace PlatformMovements;

public sealed class LineSettings
{
    public float duration { get; set; } = 2f;
    public float pause { get; set; }
    public string ease { get; set; } = "easeInOut";
    public int frequency { get; set; }
    public float amplitude { get; set; }
}

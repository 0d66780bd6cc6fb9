/*
 * DecorationBuilder copies these onto an EllipticalMovement; a missing axis length becomes 5.
 */
namespace PlatformMovements;

public sealed class EllipseSettings : TimedSettings
{
    public bool clockwise { get; set; } = true;
    public float[] axes { get; set; } = { 5f, 5f };
    public int startAngle { get; set; }
    public string ease { get; set; } = "easeInOut";
}

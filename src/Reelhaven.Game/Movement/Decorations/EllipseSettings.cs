/*
 * Holds an ellipse's JSON values, which DecorationBuilder.AddEllipse copies to the movement;
 * omitted keys keep these defaults.
 */
namespace PlatformMovements;

public sealed class EllipseSettings
{
    public bool clockwise { get; set; } = true;
    public float duration { get; set; } = 2f;
    public float wait { get; set; }
    public float delay { get; set; }
    public float[] axes { get; set; } = { 5f, 5f };
    public int startAngle { get; set; }
    public string ease { get; set; } = "easeInOut";
}

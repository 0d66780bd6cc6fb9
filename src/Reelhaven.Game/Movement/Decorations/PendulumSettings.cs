/*
 * DecorationBuilder copies these onto a PendulumMovement; angles spans the whole swing.
 */
namespace PlatformMovements;

public sealed class PendulumSettings : TimedSettings
{
    public float radius { get; set; } = 5f;
    public int angles { get; set; } = 90;
    public bool faceCentre { get; set; }
}

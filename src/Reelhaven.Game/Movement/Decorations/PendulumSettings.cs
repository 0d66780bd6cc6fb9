/*
 * Holds a pendulum's JSON values, from which DecorationBuilder.AddPendulum also works out the
 * starting position.
 */
namespace PlatformMovements;

public sealed class PendulumSettings
{
    public float radius { get; set; } = 5f;
    public int angles { get; set; } = 90;
    public float duration { get; set; } = 2f;
    public float wait { get; set; }
    public float delay { get; set; }
    public bool faceCentre { get; set; }
}

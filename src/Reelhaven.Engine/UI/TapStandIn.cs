using System.Numerics;

namespace Reelhaven.Engine;

/// <summary>
/// Where Space or the gamepad's south button taps when no control has the focus, for a game that is
/// played by tapping somewhere in particular. The tap then goes where a pointer's would.
/// </summary>
public class TapStandIn : Component
{
    /// <summary>The world point to tap now; null taps nothing.</summary>
    public virtual Vector3? WorldPoint() => transform.position;

    public override void OnEnable() => gameObject.scene.UI.standIn = this;

    public override void OnDisable()
    {
        if (gameObject.scene.UI.standIn == this) gameObject.scene.UI.standIn = null;
    }
}

namespace Reelhaven.Game.Controls;

using Reelhaven.Game.Core;
using Reelhaven.Game.Fishing;

/// <summary>
/// Where Space and the gamepad's south button tap when nothing is in focus: the water where the
/// fisherman casts, or the catch panel while a fish is on the line, so the keys reel it in.
/// </summary>
public sealed class CastSpot : TapStandIn
{
    public override Vector3? WorldPoint()
    {
        var fishing = Fishing.Instance;
        if (fishing == null) return null;
        var panel = fishing.fishCatchSystem;
        if (panel != null && panel.activeInHierarchy) return panel.transform.position;
        // Away from the pier there is no water of his to tap.
        if ((GameManagear.Instance?.actualMap ?? 0) != 0) return null;
        return fishing.waterSplash?.transform.position ?? fishing.transform.position;
    }
}

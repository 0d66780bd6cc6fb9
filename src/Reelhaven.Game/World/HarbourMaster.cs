using Reelhaven.Engine;

namespace Reelhaven.Game;

/// <summary>The harbour master on the pier: a tap on him repeats the guide's current advice.</summary>
public sealed class HarbourMaster : Component
{
    public override void OnTap()
    {
        var gm = GameManagear.Instance;
        if (gm != null && gm.guiActivated != 0) return;
        var guide = GameGuide.Instance;
        if (guide == null || PlayerManagear.Instance.gameGuideProgress < 1) return;
        guide.ShowGameGuide();
    }
}

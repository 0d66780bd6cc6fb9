namespace Reelhaven.Game.World;

using Reelhaven.Game.Core;

/// <summary>
/// The harbour master on the pier: a tap on him repeats the guide's current advice, and the "!" over his
/// head shows only while advice he has not given yet waits.
/// </summary>
public sealed class HarbourMaster : Component
{
    public GameObject? adviceBubble;

    public override void Update()
    {
        var waiting = GameGuide.Instance?.AdviceWaiting == true;
        if (adviceBubble != null && adviceBubble.activeSelf != waiting) adviceBubble.SetActive(waiting);
    }

    public override void OnTap()
    {
        var gm = GameManagear.Instance;
        if (gm != null && gm.guiActivated != 0) return;
        var guide = GameGuide.Instance;
        if (guide == null || PlayerManagear.Instance.gameGuideProgress < 1) return;
        guide.ShowGameGuide();
    }
}

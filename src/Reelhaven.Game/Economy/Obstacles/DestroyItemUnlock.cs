namespace Reelhaven.Game.Economy.Obstacles;

using Reelhaven.Game.Core;

/// <summary>An obstacle on the seabed: a tap opens the panel that offers to clear it away.</summary>
public sealed class DestroyItemUnlock : Component
{
    public int itemIndex;
    public double price;

    // What the panel shows of it.
    public string nameKey = "";
    public string? sprite;

    public override void OnTap()
    {
        var gm = GameManagear.Instance;
        if (gm == null || gm.guiActivated != 0) return;
        OpenBuyItemPanel();
    }

    public void OpenBuyItemPanel() => DestroyItemManagear.Instance?.Offer(this);
}

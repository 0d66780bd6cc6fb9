namespace Reelhaven.Game.Economy.UnderWater;

using Reelhaven.Game.Core;

/// <summary>On the player's underwater ship: a tap opens the underwater shop.</summary>
public sealed class UnderWaterShipHandle : Component
{
    public override void OnTap()
    {
        var gm = GameManagear.Instance;
        if (gm == null || gm.guiActivated != 0) return;
        ShopSounds.Play("button", transform.position);
        gm.underWaterShopPanel?.SetActive(true);
    }
}

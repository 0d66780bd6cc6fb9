namespace Reelhaven.Game.Economy;

/// <summary>The icons of an item that changes its look every few levels.</summary>
public sealed class ShopLevelIcons
{
    public int levelsToImageChange;
    public string[] imagesToChange = Array.Empty<string>();
}

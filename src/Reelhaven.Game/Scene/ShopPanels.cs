namespace Reelhaven.Game.Scene;

/// <summary>The shop's panels, for the sections built after it (the settings give the shop its full-screen advert).</summary>
public sealed record ShopPanels(GameObject Shop, GameObject Buy);

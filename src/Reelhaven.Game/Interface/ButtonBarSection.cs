namespace Reelhaven.Game.Interface;

using Reelhaven.Game.Scene;

/// <summary>
/// Gives every button of the bottom bar a place of its own, kept while it is hidden: the buttons a new
/// player has from the start come first, then the ones the game brings out later in the order they come.
/// A tap aimed at a button never lands on another because one appeared or went away meanwhile.
/// </summary>
public sealed class ButtonBarSection : ISceneSection
{
    /// <summary>The bar's places, left to right. A button not named here goes after these.</summary>
    public static readonly string[] Places =
    {
        "ShopButton", "FishBookButton", "SettingsButton", "ChangeMapButton", "DailyRewardButton",
        "PrestigeButton", "TourneyButton", "LawButton",
    };

    // After every section that adds a button, the stand-ins included.
    public int Order => SceneOrder.Late + 50;

    public void Build(SceneContext context)
    {
        var bar = context.TryGet<SceneCanvases>()?.HudButtons;
        if (bar == null) return;
        for (int i = Places.Length - 1; i >= 0; i--) bar.Find(Places[i])?.SetAsFirstSibling();
        var layout = bar.gameObject.GetComponent<LayoutGroup>();
        if (layout != null) layout.keepHiddenPlaces = true;
    }
}

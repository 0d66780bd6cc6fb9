namespace Reelhaven.Game.Events.FishBook;

/// <summary>Lights the tab of the fish-book page on show and dims the other one.</summary>
public sealed class FishBookTab : Component
{
    public Image? tab;
    public Image? other;

    public override void OnEnable()
    {
        if (tab != null) tab.color = FishBookSection.TabChosen;
        if (other != null) other.color = FishBookSection.TabIdle;
    }
}

namespace Reelhaven.Game.Settings;

/// <summary>Hides a piece of a panel (a "Copied!" mark) each time the panel is shown again.</summary>
public sealed class HideOnShow : Component
{
    public GameObject? target;

    public override void OnEnable() => target?.SetActive(false);
}

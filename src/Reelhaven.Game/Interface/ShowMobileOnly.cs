namespace Reelhaven.Game.Interface;

/// <summary>Objects meant for touch screens; the desktop game keeps them, since a click stands for a touch.</summary>
public sealed class ShowMobileOnly : Component
{
    public override void Awake() => gameObject.SetActive(true);
}

namespace Reelhaven.Engine;

/// <summary>Calls its listeners when pressed and released over it while interactable.</summary>
public sealed class Button : Selectable
{
    public UIEvent onClick { get; } = new();

    internal override void OnClick() => onClick.Invoke();
}

using System.Numerics;

namespace Reelhaven.Engine;

/// <summary>An element the pointer can use: it tints its object's graphic by state (normal, hover, pressed, greyed).</summary>
public abstract class Selectable : Component
{
    public bool interactable = true;
    public Color normalColor = Color.white;
    public Color highlightedColor = new(1.08f, 1.08f, 1.08f);
    public Color pressedColor = new(0.78f, 0.78f, 0.78f);
    public Color disabledColor = new(0.45f, 0.45f, 0.45f, 0.7f);

    private SelectionState pointerState;

    /// <summary>How the element looks now; an element that cannot be used reads as disabled whatever the pointer does.</summary>
    public SelectionState state
    {
        get => gameObjectOrNull != null && !IsInteractable ? SelectionState.Disabled : pointerState;
        internal set => pointerState = value;
    }

    internal bool IsInteractable => IsUsable && !gameObject.scene.UI.InSettlingModal(gameObject);

    /// <summary>Usable but for a panel that has just come up and still takes its first taps: the focus ring may already stop on it.</summary>
    internal bool IsUsable => interactable && gameObject.scene.UI.GroupsAllowInteraction(gameObject);

    internal Color Tint => !IsInteractable ? disabledColor : pointerState switch
    {
        SelectionState.Pressed => pressedColor,
        SelectionState.Highlighted => highlightedColor,
        _ => normalColor,
    };

    internal virtual void OnPointerDown(Vector2 p, Rect rect) { }
    internal virtual void OnDrag(Vector2 p, Rect rect) { }
    internal virtual void OnClick() { }
}

namespace Reelhaven.Engine;

/// <summary>
/// Something the focus ring can stop at: an interface control (with its rectangle, the clip it is drawn
/// in, its scroll list and its panel) or a tappable object of the world.
/// </summary>
internal readonly record struct FocusTarget(Selectable? control, Collider2D? collider, Rect rect, Rect clip, ScrollRect? scroll, FocusScope? scope)
{
    public Component target => (Component?)control ?? collider!;
}

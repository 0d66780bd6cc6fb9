/*
 * Builds interface objects in code by stacking small steps: Node makes a child with a
 * RectTransform, and the panel, image, label and button builders add their components to it.
 * Canvas is separate, making an object without a parent for the others to hang from. Label and
 * Button return the component, while the rest return the GameObject.
 */
using System.Numerics;

namespace Reelhaven.Engine;

/// <summary>Short ways to build the usual interface pieces: canvases, panels, labels, buttons.</summary>
public static class UIFactory
{
    // Nearly opaque: whatever lies under a panel (the world, its buttons, another panel) must not read through it.
    public static readonly Color PanelColor = new(0.07f, 0.09f, 0.13f, 0.97f);
    public static readonly Color ButtonColor = Color.Hex("#2BB3A3");
    public static readonly Color Outline = Color.Hex("#2B2D42");

    public static GameObject Canvas(string name, int sortOrder = 0)
    {
        var go = new GameObject(name);
        go.AddComponent(new Canvas { sortOrder = sortOrder });
        return go;
    }

    /// <summary>
    /// Without a placing callback the node fills its parent. The callback runs before the callers
    /// add their graphics.
    /// </summary>
    public static GameObject Node(string name, Transform parent, Action<RectTransform>? place = null)
    {
        var go = new GameObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        if (place != null) place(rt); else rt.Stretch();
        return go;
    }

    public static GameObject Panel(string name, Transform parent, Action<RectTransform>? place = null, Color? color = null, float radius = 24f)
    {
        var go = Node(name, parent, place);
        go.AddComponent(new Image { color = color ?? PanelColor, cornerRadius = radius });
        return go;
    }

    /// <summary>
    /// Takes no pointer hits unless asked, so decoration does not block what lies beneath.
    /// </summary>
    public static GameObject Image(string name, Transform parent, string? sprite, Action<RectTransform> place, Color? color = null, bool raycast = false)
    {
        var go = Node(name, parent, place);
        go.AddComponent(new Image { sprite = sprite, color = color ?? Color.white, raycastTarget = raycast });
        return go;
    }

    public static Label Label(string name, Transform parent, string text, float size, Action<RectTransform>? place = null, TextAlign align = TextAlign.Center, Color? color = null)
    {
        var go = Node(name, parent, place);
        return go.AddComponent(new Label { text = text, fontSize = size, alignment = align, color = color ?? Color.white });
    }

    public static Button Button(string name, Transform parent, string text, float size, Action<RectTransform> place, Action? onClick = null, Color? color = null, string? sprite = null)
    {
        var go = Node(name, parent, place);
        // The background sits on the same object as the button, since a Selectable tints its own
        // object's graphic.
        go.AddComponent(new Image { color = color ?? ButtonColor, cornerRadius = 18f, sprite = sprite, outline = 3f, outlineColor = Outline });
        var b = go.AddComponent<Button>();
        if (onClick != null) b.onClick.AddListener(onClick);
        // Empty text creates no child, which suits buttons showing only a sprite. Otherwise the
        // label is inset by 8 at the sides and 4 above and below, and its constructor leaves it
        // out of raycasts.
        if (text.Length > 0) Label("Text", go.transform, text, size, rt => rt.Stretch(8, 4, 8, 4));
        return b;
    }

    public static Vector2 V(float x, float y) => new(x, y);
}

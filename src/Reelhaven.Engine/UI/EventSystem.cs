using System.Numerics;

namespace Reelhaven.Engine;

/// <summary>
/// Lays out the interface, finds what the pointer is over, delivers presses, drags, clicks, wheel
/// and typing, and writes the interface's draw commands. Canvas units: 1920x1080, y down.
/// </summary>
public sealed class EventSystem
{
    public static readonly Vector2 ReferenceResolution = new(1920, 1080);
    private const float DragThreshold = 14f;

    private readonly Scene scene;
    private readonly List<(Rect rect, GameObject go)> hits = new();
    private readonly List<Canvas> canvases = new();
    private readonly List<(Rect rect, ScrollRect scroll)> scrollAreas = new();
    private readonly List<Selectable> lit = new();
    // Every control the layout met that would take the pointer, in drawing order, for the focus ring.
    internal readonly List<FocusTarget> focusTargets = new();
    private FocusScope? walkScope;
    private ScrollRect? walkScroll;
    private readonly FocusNavigator navigator;
    private List<UiDraw>? output;
    private Selectable? pressed;
    private ScrollRect? dragScroll;
    private Vector2 pressPoint, lastPoint;
    private bool dragging;
    // The rectangles are worked out only when something needs them: a press, a hold, a release or
    // the wheel, a caller asking what is under a point, or the draw. "Stale" means an input pass went
    // by without a layout, so the next question lays out first; "fresh" means a layout happened since
    // the last input pass, whose hits can move the highlight without another one.
    private bool layoutStale, hitsFresh;

    public InputField? focused { get; private set; }

    /// <summary>How many times the interface has been laid out, for tests and benchmarks of the frame's cost.</summary>
    public long LayoutPasses { get; private set; }
    public static EventSystem? current => Scene.Current?.UI;

    internal EventSystem(Scene scene)
    {
        this.scene = scene;
        navigator = new FocusNavigator(scene, this);
    }

    /// <summary>The focus ring's colours: an accent with a thin dark edge, as the game's outlines are.</summary>
    public Color focusRingColor = Color.Hex("#FFB300");
    public Color focusRingShadow = Color.Hex("#2B2D42");
    public Color focusRingLight = Color.Hex("#FFF4D6");

    /// <summary>Where Space or the south button taps with nothing in focus.</summary>
    internal TapStandIn? standIn;

    /// <summary>The control or world object the keyboard or gamepad has in focus; null when none.</summary>
    public Component? focusedTarget => navigator.Focused;

    /// <summary>Whether the focus ring is drawn: a key or button moved it, and no click has hidden it since.</summary>
    public bool focusRingShown => navigator.RingShown && navigator.Focused != null;

    /// <summary>The focus ring's canvas rectangle, when it is shown.</summary>
    public Rect? focusRingRect => focusRingShown ? navigator.RingRect() : null;

    /// <summary>Whether the pointer is over an interface element at a canvas point (for the keyboard's stand-in taps).</summary>
    internal GameObject? HitAtNow(Vector2 p) => HitAt(p);

    internal void MarkPointerOverInterface() => overInterfaceFrame = scene.Clock.frameCount;

    internal void ForceLayout() => Layout(null);

    public void Focus(InputField? field) => focused = field;

    /// <summary>Whether the pointer is over an interface element that catches it.</summary>
    /// <remarks>
    /// As in the frame's own hit test: a click on a button that hides its panel still counts as over the
    /// interface for the rest of that frame, so the world under the panel does not take the same click.
    /// </remarks>
    public bool IsPointerOverGameObject() => overInterfaceFrame == scene.Clock.frameCount || HitAt(scene.Input.pointer) != null;

    private int overInterfaceFrame = -1;

    /// <summary>The topmost element catching the pointer at a canvas point, from the last layout pass.</summary>
    public GameObject? HitAt(Vector2 p)
    {
        EnsureLaidOut();
        for (int i = hits.Count - 1; i >= 0; i--)
            if (hits[i].rect.Contains(p) && !hits[i].go.destroyed && hits[i].go.activeInHierarchy) return hits[i].go;
        return null;
    }

    /// <summary>Lays out now if an input pass went by without doing so since the last layout.</summary>
    internal void EnsureLaidOut()
    {
        if (layoutStale) Layout(null);
    }

    internal bool GroupsAllowInteraction(GameObject go)
    {
        for (var t = go.transform; t != null; t = t.parent)
        {
            var g = t.gameObject.GetComponent<CanvasGroup>();
            if (g != null && (!g.interactable || !g.enabled)) return false;
        }
        return true;
    }

    /// <summary>The canvas rectangle of an element as of the last layout pass (lays out first).</summary>
    public Rect RectOf(GameObject go)
    {
        Layout(null);
        return go.GetComponent<RectTransform>()?.rect ?? new Rect(0, 0, ReferenceResolution.X, ReferenceResolution.Y);
    }

    internal void ProcessInput()
    {
        var input = scene.Input;
        navigator.Process(input);
        var p = input.pointer;
        if (!scene.WalkEveryComponent && pressed == null && dragScroll == null && !input.pressedThisFrame && !input.releasedThisFrame && !input.pointerHeld && input.wheel == 0f)
        {
            // Nothing is pressed or scrolled: no layout is needed to answer this frame's input.
            if (hitsFresh) Highlight(null, FindUp<Selectable>(HitAt(p)));
            layoutStale = true;
            hitsFresh = false;
            FocusedKeys(input);
            return;
        }
        Layout(null);
        hitsFresh = false;
        var hit = HitAt(p);
        var hover = hit != null ? FindUp<Selectable>(hit) : null;
        if (hit != null) overInterfaceFrame = scene.Clock.frameCount;

        if (input.pressedThisFrame)
        {
            pressPoint = lastPoint = p;
            dragging = false;
            pressed = hover != null && hover.IsInteractable ? hover : null;
            dragScroll = (hit != null ? FindUp<ScrollRect>(hit) : null) ?? ScrollAreaAt(p);
            if (focused != null && hover != focused) focused = null;
            if (pressed != null) pressed.OnPointerDown(p, pressed.GetComponent<RectTransform>()?.rect ?? default);
            if (hit == null) scene.Physics.Tap(scene.MainCamera?.CanvasToWorld(p) ?? p);
        }
        else if (input.pointerHeld)
        {
            if (!dragging && Vector2.Distance(p, pressPoint) > DragThreshold && dragScroll != null && pressed is not Slider) dragging = true;
            if (dragging && dragScroll != null) dragScroll.ScrollBy(lastPoint.Y - p.Y);
            else if (pressed != null) pressed.OnDrag(p, pressed.GetComponent<RectTransform>()?.rect ?? default);
            lastPoint = p;
        }

        if (input.releasedThisFrame)
        {
            if (pressed != null && !dragging && hover == pressed && pressed.IsInteractable && pressed is not Slider) pressed.OnClick();
            pressed = null;
            dragScroll = null;
            dragging = false;
        }

        if (input.wheel != 0f)
        {
            var list = (hit != null ? FindUp<ScrollRect>(hit) : null) ?? ScrollAreaAt(p);
            list?.ScrollBy(-input.wheel * list.wheelStep);
        }

        Highlight(pressed != null && input.pointerHeld ? pressed : null, hover);
        FocusedKeys(input);
    }

    private void Highlight(Selectable? held, Selectable? hover)
    {
        // Only the elements under the pointer or held down have a look other than normal, so only
        // those are touched: walking every selectable of the scene each frame would cost and allocate.
        for (int i = 0; i < lit.Count; i++) lit[i].state = SelectionState.Normal;
        lit.Clear();
        if (held != null) { held.state = SelectionState.Pressed; lit.Add(held); }
        else if (hover != null && hover.IsInteractable) { hover.state = SelectionState.Highlighted; lit.Add(hover); }
    }

    private void FocusedKeys(InputState input)
    {
        if (focused != null)
        {
            if (focused.gameObject.destroyed || !focused.gameObject.activeInHierarchy) focused = null;
            else focused.HandleKeys(input, scene.Services.Clipboard);
        }
    }

    /// <summary>The innermost scroll list whose window holds the point, so a list of bare labels still scrolls.</summary>
    private ScrollRect? ScrollAreaAt(Vector2 p)
    {
        for (int i = scrollAreas.Count - 1; i >= 0; i--)
            if (scrollAreas[i].rect.Contains(p) && scrollAreas[i].scroll.enabledState) return scrollAreas[i].scroll;
        return null;
    }

    private static T? FindUp<T>(GameObject? go) where T : Component
    {
        if (go == null) return null;
        for (var t = go.transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null && c.enabledState) return c;
        }
        return null;
    }

    internal void BuildDrawList(List<UiDraw> into)
    {
        Layout(into);
        navigator.DrawRing(into);
    }

    /// <summary>Computes every element's rectangle and the pointer targets; writes draw commands when asked.</summary>
    private void Layout(List<UiDraw>? into)
    {
        LayoutPasses++;
        layoutStale = false;
        hitsFresh = true;
        output = into;
        hits.Clear();
        scrollAreas.Clear();
        canvases.Clear();
        focusTargets.Clear();
        walkScope = null;
        walkScroll = null;
        var all = scene.CanvasList;
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            // A canvas inside another object is laid out as part of its parent's tree, if at all.
            if (c.enabledState && c.gameObject.transform.parent == null) canvases.Add(c);
        }
        // A stable sort: canvases of the same order keep the order they were made in.
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && canvases[j].sortOrder > c.sortOrder) { canvases[j + 1] = canvases[j]; j--; }
            canvases[j + 1] = c;
        }
        var full = new Rect(0, 0, ReferenceResolution.X, ReferenceResolution.Y);
        foreach (var c in canvases) Walk(c.gameObject, full, 1f, full, true, Color.white);
        output = null;
    }

    private void Walk(GameObject go, Rect parentRect, float alpha, Rect clip, bool raycasts, Color inheritedTint)
    {
        if (!go.activeInHierarchy) return;
        go.FindLayoutParts();
        var scope = go.layoutScope;
        if (scope == null || !scope.enabledState) { WalkParts(go, parentRect, alpha, clip, raycasts, inheritedTint); return; }
        var outer = walkScope;
        walkScope = scope;
        WalkParts(go, parentRect, alpha, clip, raycasts, inheritedTint);
        walkScope = outer;
    }

    private void WalkParts(GameObject go, Rect parentRect, float alpha, Rect clip, bool raycasts, Color inheritedTint)
    {
        var rt = go.layoutRect;
        var group = go.layoutGroup;
        var selectable = go.layoutSelectable;
        var layout = go.layoutArranger;
        var scroll = go.layoutScroll;
        var rect = rt != null ? rt.Compute(parentRect) : parentRect;
        if (rt != null) rt.rect = rect;

        if (group != null && group.enabledState)
        {
            alpha *= group.alpha;
            raycasts &= group.blocksRaycasts;
        }

        if (selectable != null && selectable.enabledState && raycasts)
            focusTargets.Add(new FocusTarget(selectable, null, rect, clip, walkScroll, walkScope));

        // Tints only colour the draw; a layout for the pointer alone leaves them be.
        var tint = output != null && selectable != null && selectable.enabledState ? selectable.Tint : inheritedTint;

        var comps = go.components;
        for (int i = 0; go.layoutDraws && i < comps.Count; i++)
        {
            var comp = comps[i];
            if (!comp.enabledState) continue;
            switch (comp)
            {
                case Graphic g:
                    if (output != null && rect.Intersect(clip).Width > 0) g.Emit(output, rect, alpha, tint);
                    if (g.raycastTarget && raycasts) AddHit(rect, clip, go);
                    break;
                case Slider s:
                    if (output != null) s.Emit(output, rect, alpha);
                    if (raycasts) AddHit(rect, clip, go);
                    break;
                case InputField f:
                    if (output != null) f.Emit(output, rect, alpha);
                    if (raycasts) AddHit(rect, clip, go);
                    break;
            }
        }

        if (layout != null && layout.enabledState)
        {
            var used = layout.Arrange(rect);
            if (rt != null && layout.direction != LayoutDirection.Horizontal && rt.anchorMin.Y == rt.anchorMax.Y && go.transform.parent?.gameObject.GetComponent<ScrollRect>() != null)
            {
                rt.sizeDelta = new Vector2(rt.sizeDelta.X, used);
                rect = rt.Compute(parentRect);
                rt.rect = rect;
            }
        }

        if (scroll != null && scroll.enabledState)
        {
            var inner = rect.Intersect(clip);
            scrollAreas.Add((inner, scroll));
            output?.Add(new UiDraw { kind = UiDrawKind.ClipPush, rect = inner });
            int outputMark = output?.Count ?? 0, hitMark = hits.Count, scrollMark = scrollAreas.Count, focusMark = focusTargets.Count;
            var outerScroll = walkScroll;
            walkScroll = scroll;
            // A list scrolled past its end is walked again at the offset it is held to, so one pass
            // leaves every rectangle where the next pass would put it.
            for (int pass = 0; pass < 2; pass++)
            {
                var offset = scroll.scrollOffset;
                var shifted = rect with { Y = rect.Y - offset };
                float bottom = 0f;
                foreach (var child in go.transform.children)
                {
                    Walk(child.gameObject, shifted, alpha, inner, raycasts, tint == Color.white ? Color.white : tint);
                    var crt = child.gameObject.GetComponent<RectTransform>();
                    if (crt != null && child.gameObject.activeInHierarchy) bottom = MathF.Max(bottom, crt.rect.YMax - shifted.Y);
                }
                scroll.viewHeight = rect.Height;
                scroll.contentHeight = bottom;
                scroll.scrollOffset = Mathf.Clamp(scroll.scrollOffset, 0f, scroll.MaxOffset);
                if (scroll.scrollOffset == offset) break;
                if (output != null) output.RemoveRange(outputMark, output.Count - outputMark);
                hits.RemoveRange(hitMark, hits.Count - hitMark);
                scrollAreas.RemoveRange(scrollMark, scrollAreas.Count - scrollMark);
                focusTargets.RemoveRange(focusMark, focusTargets.Count - focusMark);
            }
            walkScroll = outerScroll;
            output?.Add(new UiDraw { kind = UiDrawKind.ClipPop, rect = inner });
            return;
        }

        var childTint = output != null && selectable != null && selectable.enabledState && !selectable.IsInteractable ? tint : inheritedTint;
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject;
            // Most of a canvas is hidden panels: they are passed over without a call.
            if (child.activeInHierarchy) Walk(child, rect, alpha, clip, raycasts, childTint);
        }
    }

    private void AddHit(Rect rect, Rect clip, GameObject go)
    {
        var r = rect.Intersect(clip);
        if (r.Width > 0 && r.Height > 0) hits.Add((r, go));
    }
}

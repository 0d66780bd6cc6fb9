using System.Numerics;

namespace Reelhaven.Engine;

/// <summary>
/// Lays out the interface, finds what the pointer is over, delivers presses, drags, clicks, wheel
/// and typing, and writes the interface's draw commands. Canvas units: 1920x1080, y down.
/// </summary>
/// <remarks>
/// Stacking, bottom to top, followed alike by the drawing and by the hit test (the last thing drawn
/// under the pointer takes it): the canvases under <see cref="ModalSortOrder"/> in their sort order;
/// then the modal layer, every shown <see cref="Modal"/> in the order it was shown, wherever it sits
/// in the tree, with a dimming cover just beneath the topmost one that also takes every tap missing
/// it; then the canvases from <see cref="ModalSortOrder"/> up (what must stay above any panel, such as
/// a playing advert), their modals left out as they belong to the layer. So nothing drawn under the
/// topmost modal can be reached while it is open, and <see cref="TopModal"/> is the one place a
/// keyboard or pad focus ring looks for the controls in reach.
/// </remarks>
public sealed class EventSystem
{
    public static readonly Vector2 ReferenceResolution = new(1920, 1080);
    private const float DragThreshold = 14f;

    private readonly Scene scene;
    private readonly List<(Rect rect, GameObject go)> hits = new();
    private readonly List<Canvas> canvases = new();
    private readonly List<(Rect rect, ScrollRect scroll)> scrollAreas = new();
    private readonly List<Selectable> lit = new();
    // The modal layer: the shown modals, bottom to top, and where this pass found each in the tree.
    private readonly List<Modal> modals = new();
    private readonly List<DeferredModal> deferred = new();
    private readonly List<UiDraw> aboveDraws = new();
    private readonly List<(Rect rect, GameObject go)> aboveHits = new();
    private readonly List<(Rect rect, ScrollRect scroll)> aboveScrolls = new();
    private GameObject? walkingModal;
    // The lists laid out under the topmost modal's cover do not scroll either.
    private int scrollsInReachFrom;
    private long modalsShown;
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

    /// <summary>Canvases from this sort order up are drawn above the modal layer.</summary>
    public const int ModalSortOrder = 50;
    /// <summary>The cover's darkness beneath a modal opened over another: what lies below can no longer be read.</summary>
    public const float StackedDim = 0.82f;
    /// <summary>The cover's darkness beneath a lone modal that does not say otherwise: the world stays in view but behind.</summary>
    public const float AloneDim = 0.45f;
    public static readonly Color DimColor = new(0.02f, 0.04f, 0.07f, 1f);

    /// <summary>The shown modals, bottom to top.</summary>
    public IReadOnlyList<Modal> OpenModals => modals;

    /// <summary>The modal on top, whose controls alone are in reach; null when none is shown.</summary>
    public Modal? TopModal => modals.Count > 0 ? modals[^1] : null;

    /// <summary>
    /// Whether an element can be reached now: it lies in the topmost modal, or above the modal layer,
    /// or no modal is shown. A focus ring walks only these.
    /// </summary>
    public bool IsInReach(GameObject go)
    {
        var top = TopModal;
        if (top == null) return true;
        for (var t = go.transform; t != null; t = t.parent)
        {
            var g = t.gameObject;
            if (g == top.gameObject) return true;
            var m = g.GetComponent<Modal>();
            if (m != null && m.enabledState) return false;
            if (t.parent == null) return g.GetComponent<Canvas>() is { } c && c.sortOrder >= ModalSortOrder;
        }
        return false;
    }

    internal void RaiseModal(Modal m)
    {
        modals.Remove(m);
        m.shownOrder = ++modalsShown;
        modals.Add(m);
        layoutStale = true;
    }

    internal void DropModal(Modal m)
    {
        if (modals.Remove(m)) layoutStale = true;
    }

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
            // A switched-off group has no say, as with its alpha and its raycasts.
            var g = t.gameObject.GetComponent<CanvasGroup>();
            if (g != null && g.enabled && !g.interactable) return false;
        }
        return true;
    }

    /// <summary>Whether the element lies in a shown panel that has just come up by itself and does not act yet.</summary>
    internal bool InSettlingModal(GameObject go)
    {
        if (modals.Count == 0) return false;
        for (var t = go.transform; t != null; t = t.parent)
        {
            var m = t.gameObject.GetComponent<Modal>();
            if (m != null && m.enabledState && !m.Settled) return true;
        }
        return false;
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
        for (int i = scrollAreas.Count - 1; i >= scrollsInReachFrom; i--)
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
        deferred.Clear();
        scrollsInReachFrom = 0;
        int k = 0;
        for (; k < canvases.Count && canvases[k].sortOrder < ModalSortOrder; k++) Walk(canvases[k].gameObject, full, 1f, full, true, Color.white);
        // The canvases above the modal layer are laid out now (their modals are found on the way) and
        // set aside, to come after the layer in the draw and in the hit test.
        int drawMark = output?.Count ?? 0, hitMark = hits.Count, scrollMark = scrollAreas.Count;
        for (; k < canvases.Count; k++) Walk(canvases[k].gameObject, full, 1f, full, true, Color.white);
        MoveTail(output, drawMark, aboveDraws);
        MoveTail(hits, hitMark, aboveHits);
        MoveTail(scrollAreas, scrollMark, aboveScrolls);
        WalkModals(full);
        output?.AddRange(aboveDraws);
        hits.AddRange(aboveHits);
        scrollAreas.AddRange(aboveScrolls);
        aboveDraws.Clear();
        aboveHits.Clear();
        aboveScrolls.Clear();
        output = null;
    }

    private static void MoveTail<T>(List<T>? from, int mark, List<T> to)
    {
        to.Clear();
        if (from == null) return;
        for (int i = mark; i < from.Count; i++) to.Add(from[i]);
        from.RemoveRange(mark, from.Count - mark);
    }

    /// <summary>Walks the shown modals in the order shown, the cover just beneath the topmost.</summary>
    private void WalkModals(Rect full)
    {
        for (int i = modals.Count - 1; i >= 0; i--)
            if (modals[i].gameObjectOrNull == null || modals[i].gameObject.destroyed) modals.RemoveAt(i);
        var top = TopModal;
        for (int i = 0; i < modals.Count; i++)
        {
            int d = FindDeferred(modals[i]);
            if (d >= 0) WalkDeferred(d, modals[i] == top, full);
        }
        // A modal inside another that was shown before it turns up only once its parent is walked.
        for (int d = 0; d < deferred.Count; d++)
            if (!deferred[d].walked) WalkDeferred(d, deferred[d].modal == top, full);
    }

    private int FindDeferred(Modal m)
    {
        for (int d = 0; d < deferred.Count; d++) if (deferred[d].modal == m) return d;
        return -1;
    }

    private void WalkDeferred(int d, bool isTop, Rect full)
    {
        var entry = deferred[d];
        if (entry.walked) return;
        entry.walked = true;
        deferred[d] = entry;
        if (isTop)
        {
            var dim = modals.Count > 1 ? StackedDim : IsOwnBackdrop(entry) ? 0f : entry.modal.dimAlone;
            if (dim > 0f) output?.Add(new UiDraw { kind = UiDrawKind.Image, rect = full, color = DimColor.WithAlpha(dim), fillAmount = 1f });
            // The cover takes every tap that misses the panel: nothing under it is reached, the world neither.
            hits.Add((full, entry.modal.gameObject));
            scrollsInReachFrom = scrollAreas.Count;
        }
        walkingModal = entry.modal.gameObject;
        Walk(entry.modal.gameObject, entry.parentRect, entry.alpha, entry.clip, entry.raycasts, entry.tint);
        walkingModal = null;
    }

    /// <summary>A lone modal that already spreads a dim backdrop over the whole screen needs no cover of its own.</summary>
    private static bool IsOwnBackdrop(in DeferredModal entry)
    {
        var go = entry.modal.gameObject;
        var image = go.GetComponent<Image>();
        if (image == null || !image.enabledState || image.color.a < 0.25f) return false;
        var r = go.layoutRect?.Compute(entry.parentRect) ?? entry.parentRect;
        return r.X <= 0.5f && r.Y <= 0.5f && r.XMax >= ReferenceResolution.X - 0.5f && r.YMax >= ReferenceResolution.Y - 0.5f;
    }

    private struct DeferredModal
    {
        public Modal modal;
        public Rect parentRect, clip;
        public float alpha;
        public bool raycasts, walked;
        public Color tint;
    }

    private void Walk(GameObject go, Rect parentRect, float alpha, Rect clip, bool raycasts, Color inheritedTint)
    {
        if (!go.activeInHierarchy) return;
        go.FindLayoutParts();
        var modal = go.layoutModal;
        if (modal != null && modal.enabledState && go != walkingModal)
        {
            // A shown modal is laid out in the modal layer, from the place it was found at.
            deferred.Add(new DeferredModal { modal = modal, parentRect = parentRect, clip = clip, alpha = alpha, raycasts = raycasts, tint = inheritedTint });
            return;
        }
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

using System.Numerics;

namespace Reelhaven.Engine;

/// <summary>
/// Plays the interface without a pointer. Tab, Shift+Tab, the arrows, the D-pad and the left stick
/// move a focus ring over what the pointer could tap now: the controls of the topmost panel, or with
/// no panel up the harbour's controls and the world's tappable objects. Enter, Space and the south
/// button press what is in focus, or with nothing in focus tap where the game's stand-in says; the
/// east button is Escape. What "could tap" means is the hit test's own answer, so the ring follows
/// however panels are stacked and whatever covers what.
/// </summary>
internal sealed class FocusNavigator
{
    private enum Move { None, Up, Down, Left, Right }

    // A control this much of the screen is a backdrop that closes its panel on a tap anywhere, not a
    // control to stop at; Space with nothing in focus presses it.
    private const float BackdropShare = 0.9f;
    private const float StickPush = 0.5f, StickFirstRepeat = 0.45f, StickRepeat = 0.15f;
    private const float RingGap = 8f;

    // A scroll list reads as one block where its window is, its rows in their own order inside it,
    // so the order does not change as the list scrolls.
    private static float AnchorY(in FocusTarget t) => t.scroll != null ? t.clip.Center.Y : t.rect.Center.Y;
    private static float AnchorX(in FocusTarget t) => t.scroll != null ? t.clip.Center.X : t.rect.Center.X;
    private static float AnchorHeight(in FocusTarget t) => t.scroll != null ? t.clip.Height : t.rect.Height;

    private static int InContent(in FocusTarget a, in FocusTarget b) =>
        a.rect.Y != b.rect.Y ? a.rect.Y.CompareTo(b.rect.Y) : a.rect.X.CompareTo(b.rect.X);

    private static readonly Comparer<FocusTarget> leftToRight = Comparer<FocusTarget>.Create((a, b) =>
        AnchorX(a) != AnchorX(b) ? AnchorX(a).CompareTo(AnchorX(b)) : InContent(a, b));
    private static readonly Comparison<FocusTarget> topToBottom = (a, b) =>
        AnchorY(a) != AnchorY(b) ? AnchorY(a).CompareTo(AnchorY(b)) : AnchorX(a) != AnchorX(b) ? AnchorX(a).CompareTo(AnchorX(b)) : InContent(a, b);
    private static readonly Vector2[] probes = { new(0.5f, 0.5f), new(0.25f, 0.25f), new(0.75f, 0.25f), new(0.25f, 0.75f), new(0.75f, 0.75f) };

    private readonly Scene scene;
    private readonly EventSystem ui;
    private readonly List<FocusTarget> reachable = new();
    private readonly List<FocusTarget> ordered = new();
    private readonly List<FocusTarget> backdrops = new();
    // Where the focus was in each panel, so closing a panel over it brings the ring back there.
    private readonly Dictionary<FocusScope, Component> lastInScope = new();
    private Component? focused;
    private FocusTarget focusedEntry;
    private FocusScope? activeScope;
    // The top panel's tap-anywhere backdrop, when it has one in reach.
    private Selectable? backdrop;
    private Move stickMove;
    private double stickNext;

    public FocusNavigator(Scene scene, EventSystem ui)
    {
        this.scene = scene;
        this.ui = ui;
    }

    /// <summary>Keys or buttons moved the focus and no click came since: the ring is drawn and panels take the focus as they open.</summary>
    public bool RingShown { get; private set; }

    public Component? Focused => focused;

    public void Process(InputState input)
    {
        // A real click puts the ring away; the stand-in's taps are made below, after this.
        if (input.pressedThisFrame)
        {
            RingShown = false;
            focused = null;
        }
        if (input.GetButtonDown(GamepadButton.East)) input.PressAs(KeyCode.Escape);
        // A text field being typed in has the keys to itself.
        if (ui.focused != null) return;

        bool tab = input.GetKeyDown(KeyCode.Tab);
        bool next = tab && !input.shift, previous = tab && input.shift;
        var move = KeyMove(input);
        bool enter = input.GetKeyDown(KeyCode.Return) || input.GetButtonDown(GamepadButton.South);
        bool submit = enter || input.GetKeyDown(KeyCode.Space);
        bool back = input.GetKeyDown(KeyCode.Escape);
        if (!tab && move == Move.None && !submit && !back && !RingShown) return;

        Collect();

        if (next || previous)
        {
            input.Consume(KeyCode.Tab);
            RingShown = true;
            Step(next ? 1 : -1);
        }
        else if (move != Move.None) Arrow(input, move);

        if (submit)
        {
            if (focused != null)
            {
                ConsumeSubmit(input);
                Press(input, focusedEntry);
            }
            else if (activeScope != null)
            {
                // Over a panel nothing is tapped blind: a tap-anywhere panel closes as a tap would
                // close it, any other shows the ring on its first control.
                ConsumeSubmit(input);
                var own = activeScope.enterPresses;
                if (own != null && own.enabledState && own.gameObject.activeInHierarchy)
                {
                    // The panel answers Enter itself; Space, the key a player casts and reels with, does nothing here.
                    if (enter && own.IsInteractable)
                    {
                        ui.MarkPointerOverInterface();
                        own.OnClick();
                    }
                }
                else if (backdrop != null && backdrop.IsInteractable)
                {
                    ui.MarkPointerOverInterface();
                    backdrop.OnClick();
                }
                else if (ordered.Count > 0)
                {
                    RingShown = true;
                    SetFocus(ordered[FirstIndex(activeScope)]);
                }
            }
            else if (StandInPoint() is Vector2 at)
            {
                ConsumeSubmit(input);
                if (!input.pointerHeld) input.TapAt(at);
            }
        }
        else if (back && focused != null && activeScope == null)
        {
            // On the harbour a back press first puts the focus down, so the next Space casts again.
            input.Consume(KeyCode.Escape);
            focused = null;
        }
    }

    private static void ConsumeSubmit(InputState input)
    {
        input.Consume(KeyCode.Return);
        input.Consume(KeyCode.Space);
        input.ConsumeButton(GamepadButton.South);
    }

    private Move KeyMove(InputState input)
    {
        if (input.GetKeyDown(KeyCode.UpArrow) || input.GetButtonDown(GamepadButton.DPadUp)) return Move.Up;
        if (input.GetKeyDown(KeyCode.DownArrow) || input.GetButtonDown(GamepadButton.DPadDown)) return Move.Down;
        if (input.GetKeyDown(KeyCode.LeftArrow) || input.GetButtonDown(GamepadButton.DPadLeft)) return Move.Left;
        if (input.GetKeyDown(KeyCode.RightArrow) || input.GetButtonDown(GamepadButton.DPadRight)) return Move.Right;
        return StickMove(input.stick);
    }

    /// <summary>A stick pushed over moves once, then again after a pause and on at a steady pace while held.</summary>
    private Move StickMove(Vector2 s)
    {
        var now = scene.Clock.realtimeSinceStartup;
        var held = MathF.Abs(s.X) >= MathF.Abs(s.Y)
            ? (s.X > StickPush ? Move.Right : s.X < -StickPush ? Move.Left : Move.None)
            : (s.Y > StickPush ? Move.Down : s.Y < -StickPush ? Move.Up : Move.None);
        if (held == Move.None) { stickMove = Move.None; return Move.None; }
        if (held != stickMove)
        {
            stickMove = held;
            stickNext = now + StickFirstRepeat;
            return held;
        }
        if (now < stickNext) return Move.None;
        stickNext = now + StickRepeat;
        return held;
    }

    private void Arrow(InputState input, Move move)
    {
        // With nothing in focus on the harbour, Right still changes the map, as it always has.
        if (focused == null && move == Move.Right && activeScope == null && input.GetKeyDown(KeyCode.RightArrow)) return;
        ConsumeArrow(input, move);
        RingShown = true;
        if (focused == null) { Step(1); return; }
        if (focused is Slider slider && move is Move.Left or Move.Right)
        {
            if (!slider.IsInteractable) return;
            var step = slider.wholeNumbers ? 1f : (slider.maxValue - slider.minValue) / 20f;
            slider.value += move == Move.Right ? step : -step;
            return;
        }
        var from = focusedEntry.rect.Center;
        float best = float.MaxValue;
        int pick = -1;
        for (int i = 0; i < ordered.Count; i++)
        {
            if (ordered[i].target == focused) continue;
            var d = ordered[i].rect.Center - from;
            float along = move switch { Move.Up => -d.Y, Move.Down => d.Y, Move.Left => -d.X, _ => d.X };
            float across = move is Move.Up or Move.Down ? MathF.Abs(d.X) : MathF.Abs(d.Y);
            if (along <= 1f) continue;
            var score = along + 2f * across;
            if (score < best) { best = score; pick = i; }
        }
        if (pick >= 0) SetFocus(ordered[pick]);
    }

    private static void ConsumeArrow(InputState input, Move move)
    {
        input.Consume(move switch { Move.Up => KeyCode.UpArrow, Move.Down => KeyCode.DownArrow, Move.Left => KeyCode.LeftArrow, _ => KeyCode.RightArrow });
        input.ConsumeButton(move switch { Move.Up => GamepadButton.DPadUp, Move.Down => GamepadButton.DPadDown, Move.Left => GamepadButton.DPadLeft, _ => GamepadButton.DPadRight });
    }

    /// <summary>Tab order: reading order, wrapping; on the harbour "nothing" is one of the places, so Space can cast again.</summary>
    private void Step(int by)
    {
        if (ordered.Count == 0) { focused = null; return; }
        int at = IndexOfFocused();
        int places = ordered.Count + (activeScope == null ? 1 : 0);
        // "Nothing" sits at the end of the harbour's round.
        int current = at >= 0 ? at : (activeScope == null ? ordered.Count : (by > 0 ? -1 : ordered.Count));
        int n = ((current + by) % places + places) % places;
        if (n >= ordered.Count) focused = null;
        else SetFocus(ordered[n]);
    }

    private int IndexOfFocused()
    {
        if (focused == null) return -1;
        for (int i = 0; i < ordered.Count; i++) if (ordered[i].target == focused) return i;
        return -1;
    }

    private void SetFocus(FocusTarget t)
    {
        focused = t.target;
        focusedEntry = t;
        if (t.scroll != null) KeepInView(t);
    }

    /// <summary>Scrolls the focused row's list so the whole row is in its window.</summary>
    private void KeepInView(FocusTarget t)
    {
        var view = t.clip;
        var scroll = t.scroll!;
        bool first = true, last = true;
        foreach (var o in ordered)
        {
            if (o.scroll != scroll || o.target == t.target) continue;
            if (o.rect.Y < t.rect.Y) first = false;
            if (o.rect.YMax > t.rect.YMax) last = false;
        }
        // The first row shows the list's top as well, the last its end.
        if (first) scroll.ScrollToTop();
        else if (last) scroll.ScrollBy(scroll.MaxOffset);
        else if (t.rect.Y < view.Y) scroll.ScrollBy(t.rect.Y - view.Y);
        else if (t.rect.YMax > view.YMax) scroll.ScrollBy(MathF.Min(t.rect.YMax - view.YMax, t.rect.Y - view.Y));
        ui.ForceLayout();
        for (int i = 0; i < ui.focusTargets.Count; i++)
            if (ui.focusTargets[i].control == t.control) { focusedEntry = ui.focusTargets[i]; break; }
    }

    private void Press(InputState input, FocusTarget t)
    {
        if (t.control is Selectable c)
        {
            if (!c.IsInteractable) return;
            ui.MarkPointerOverInterface();
            if (c is InputField field) ui.Focus(field);
            else if (c is not Slider) c.OnClick();
            return;
        }
        // A world object is tapped where it is, as a finger would, so whatever a tap there does happens.
        if (!input.pointerHeld) input.TapAt(t.rect.Center);
    }

    private Vector2? StandInPoint()
    {
        var stand = ui.standIn;
        var cam = scene.MainCamera;
        if (stand == null || cam == null || !stand.enabledState) return null;
        return stand.WorldPoint() is Vector3 w ? cam.WorldToCanvas(w) : null;
    }

    // ---- what can be reached now ----

    /// <summary>Lays out, finds what the pointer could tap, picks the topmost panel and keeps the focus inside it.</summary>
    private void Collect()
    {
        ui.ForceLayout();
        reachable.Clear();
        var all = ui.focusTargets;
        var screen = new Rect(0, 0, EventSystem.ReferenceResolution.X, EventSystem.ReferenceResolution.Y);
        float backdropArea = BackdropShare * screen.Width * screen.Height;
        FocusScope? top = null;
        bool topFound = false;
        backdrops.Clear();
        for (int i = 0; i < all.Count; i++)
        {
            var t = all[i];
            var c = t.control!;
            // A panel that has just come up keeps its controls in the ring's reach, so keys that move the
            // ring are not lost while it settles; pressing waits for it (see Press).
            if (!c.IsUsable || c.gameObject.destroyed || !c.gameObject.activeInHierarchy) continue;
            if (!Reachable(t)) continue;
            if (t.rect.Width * t.rect.Height >= backdropArea) backdrops.Add(t);
            else reachable.Add(t);
        }
        // The topmost panel is the last one drawn that has a control in reach.
        for (int i = reachable.Count - 1; i >= 0 && !topFound; i--)
            if (reachable[i].scope != null) { top = reachable[i].scope; topFound = true; }

        backdrop = null;
        foreach (var t in backdrops) if (t.scope == top && top != null) backdrop = t.control;
        ordered.Clear();
        foreach (var t in reachable) if (t.scope == top) ordered.Add(t);
        if (top == null) AddWorld(screen);
        ReadingOrder(ordered);
        if (top == null) FleetingFirst(ordered);

        bool scopeChanged = top != activeScope;
        if (scopeChanged && activeScope != null && focused != null) lastInScope[activeScope] = focused;
        // A panel that was closed starts afresh when it opens again, on its first control.
        if (scopeChanged && lastInScope.Count > 0) ForgetClosedScopes();
        activeScope = top;
        if (scopeChanged && RingShown && top != null && lastInScope.TryGetValue(top, out var before))
        {
            lastInScope.Remove(top);
            for (int i = 0; i < ordered.Count; i++)
                if (ordered[i].target == before) { SetFocus(ordered[i]); return; }
        }
        int at = IndexOfFocused();
        if (at >= 0) { focusedEntry = ordered[at]; return; }
        if (focused == null && !(scopeChanged && RingShown && top != null)) return;
        // What had the focus is gone. A panel that opens takes it at its first control, one that stays
        // hands it to the control nearest the ring; back on the harbour it is put down.
        var last = focused != null ? focusedEntry.rect.Center : Vector2.Zero;
        focused = null;
        if (top == null || ordered.Count == 0) return;
        if (scopeChanged || last == Vector2.Zero) { SetFocus(ordered[FirstIndex(top)]); return; }
        int pick = 0;
        float best = float.MaxValue;
        for (int i = 0; i < ordered.Count; i++)
        {
            var d = Vector2.DistanceSquared(ordered[i].rect.Center, last);
            if (d < best) { best = d; pick = i; }
        }
        SetFocus(ordered[pick]);
    }

    /// <summary>Where the ring starts in a panel: its chosen first control when that is in reach, else the first in reading order.</summary>
    private int FirstIndex(FocusScope? scope)
    {
        var first = scope?.firstFocus;
        if (first != null)
            for (int i = 0; i < ordered.Count; i++) if (ordered[i].control == first) return i;
        return 0;
    }

    private readonly List<FocusScope> closedScopes = new();

    private void ForgetClosedScopes()
    {
        closedScopes.Clear();
        foreach (var scope in lastInScope.Keys)
            if (scope.gameObjectOrNull == null || scope.gameObject.destroyed || !scope.gameObject.activeInHierarchy) closedScopes.Add(scope);
        foreach (var scope in closedScopes) lastInScope.Remove(scope);
    }

    private bool Reachable(FocusTarget t)
    {
        if (t.scroll != null)
        {
            // A row of a list counts when the list itself is in reach: focusing it scrolls it into view.
            var view = t.clip;
            if (view.Width <= 0 || view.Height <= 0) return false;
            var p = new Vector2(Math.Clamp(t.rect.Center.X, view.X + 1, view.XMax - 1), Math.Clamp(t.rect.Center.Y, view.Y + 1, view.YMax - 1));
            if (InList(ui.HitAtNow(p), t.scroll)) return true;
            // Rows out of view all meet the window's edge at one point, which may be a gap between two rows
            // that nothing of the list covers: the list is in reach when any of its window is.
            foreach (var k in probes)
                if (InList(ui.HitAtNow(new Vector2(view.X + view.Width * k.X, view.Y + view.Height * k.Y)), t.scroll)) return true;
            return false;
        }
        var shown = t.rect.Intersect(t.clip);
        if (shown.Width <= 0 || shown.Height <= 0) return false;
        foreach (var k in probes)
        {
            var hit = ui.HitAtNow(new Vector2(shown.X + shown.Width * k.X, shown.Y + shown.Height * k.Y));
            if (hit != null && OwnSelectable(hit) == t.control) return true;
        }
        return false;
    }

    private static bool InList(GameObject? hit, ScrollRect scroll)
    {
        for (var tr = hit?.transform; tr != null; tr = tr.parent) if (tr == scroll.transform) return true;
        return false;
    }

    private static Selectable? OwnSelectable(GameObject go)
    {
        for (var tr = go.transform; tr != null; tr = tr.parent)
        {
            var s = tr.gameObject.GetComponent<Selectable>();
            if (s != null && s.enabledState) return s;
        }
        return null;
    }

    /// <summary>The world's tappable objects on screen that a tap at their middle would reach.</summary>
    private void AddWorld(Rect screen)
    {
        var cam = scene.MainCamera;
        if (cam == null) return;
        var colliders = scene.Physics.Colliders;
        float ppu = cam.PixelsPerUnit;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.focusable || !c.enabledState || c.destroyedState || !c.gameObject.activeInHierarchy) continue;
            var center = c.WorldCenter;
            var at = cam.WorldToCanvas(new Vector3(center, 0f));
            if (!screen.Contains(at)) continue;
            if (scene.Physics.OverlapPoint(center) != c || ui.HitAtNow(at) != null) continue;
            var size = c.WorldSize * ppu;
            ordered.Add(new FocusTarget(null, c, new Rect(at.X - size.X / 2f, at.Y - size.Y / 2f, size.X, size.Y), screen, null, null));
        }
    }

    /// <summary>The fleeting things of the world (water balls, a cash bag) come first, in their reading order, before they are gone.</summary>
    private static void FleetingFirst(List<FocusTarget> list)
    {
        int put = 0;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].collider is not { focusFirst: true }) continue;
            var t = list[i];
            list.RemoveAt(i);
            list.Insert(put++, t);
        }
    }

    /// <summary>Rows from the top, each row from the left: things whose middles are level within half a height share a row.</summary>
    private static void ReadingOrder(List<FocusTarget> list)
    {
        list.Sort(topToBottom);
        int start = 0;
        while (start < list.Count)
        {
            int end = start + 1;
            var first = list[start];
            while (end < list.Count && AnchorY(list[end]) - AnchorY(first) < MathF.Min(AnchorHeight(first), AnchorHeight(list[end])) / 2f) end++;
            if (end - start > 1) list.Sort(start, end - start, leftToRight);
            start = end;
        }
    }

    // ---- the ring ----

    public Rect RingRect()
    {
        if (focused is Collider2D c && scene.MainCamera is Camera cam)
        {
            var at = cam.WorldToCanvas(new Vector3(c.WorldCenter, 0f));
            var size = c.WorldSize * cam.PixelsPerUnit;
            return new Rect(at.X - size.X / 2f, at.Y - size.Y / 2f, size.X, size.Y);
        }
        var rect = focused?.GetComponent<RectTransform>()?.rect ?? focusedEntry.rect;
        var shown = rect.Intersect(focusedEntry.clip);
        return shown.Width > 0 && shown.Height > 0 ? shown : rect;
    }

    public void DrawRing(List<UiDraw> into)
    {
        if (!RingShown || focused == null) return;
        if (focused is Selectable s && (s.gameObject.destroyed || !s.gameObject.activeInHierarchy)) return;
        if (focused is Collider2D col && (col.destroyedState || !col.gameObject.activeInHierarchy)) return;
        var r = RingRect();
        var inner = new Rect(r.X - RingGap, r.Y - RingGap, r.Width + 2 * RingGap, r.Height + 2 * RingGap);
        var outer = new Rect(inner.X - 5, inner.Y - 5, inner.Width + 10, inner.Height + 10);
        // The ring follows the control's own corners: round around a round button.
        float corner = focused.GetComponent<Image>() is Image image && image.cornerRadius > 0f ? image.cornerRadius + RingGap : 28f;
        float radius = MathF.Min(corner, MathF.Min(inner.Width, inner.Height) / 2f);
        into.Add(new UiDraw { kind = UiDrawKind.Image, rect = outer, color = ui.focusRingColor.WithAlpha(0f), cornerRadius = radius + 5, fillAmount = 1f, outline = 3f, outlineColor = ui.focusRingShadow });
        into.Add(new UiDraw { kind = UiDrawKind.Image, rect = inner, color = ui.focusRingColor.WithAlpha(0.12f), cornerRadius = radius, fillAmount = 1f, outline = 6f, outlineColor = ui.focusRingColor });
        // A light line inside the accent tells the ring from a chosen button's orange edge.
        var light = new Rect(inner.X + 5, inner.Y + 5, inner.Width - 10, inner.Height - 10);
        into.Add(new UiDraw { kind = UiDrawKind.Image, rect = light, color = ui.focusRingLight.WithAlpha(0f), cornerRadius = MathF.Max(0f, radius - 5), fillAmount = 1f, outline = 2f, outlineColor = ui.focusRingLight });
    }
}

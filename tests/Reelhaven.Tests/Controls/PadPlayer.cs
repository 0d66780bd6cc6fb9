using System.Numerics;
using Reelhaven.Engine;
using Reelhaven.Game.Core;
using Reelhaven.Game.World;
using Reelhaven.Tests.Support;

namespace Reelhaven.Tests.Controls;

/// <summary>
/// Plays with the keyboard alone or the gamepad alone, as a player looking at the screen does: moves
/// the focus ring until it is on what they want, presses, goes back. The keyboard moves the ring with
/// Tab; the gamepad pushes the D-pad towards the target.
/// </summary>
public sealed class PadPlayer
{
    private readonly GameFixture game;

    public PadPlayer(GameFixture game, bool gamepad)
    {
        this.game = game;
        Gamepad = gamepad;
    }

    public bool Gamepad { get; }
    private HeadlessHost Host => game.Host;
    public Component? Focused => Host.Focused;

    /// <summary>Presses what is in focus, or with nothing in focus taps the water (the catch panel while a fish bites).</summary>
    public void Press()
    {
        ReadAdvice();
        if (Gamepad) Host.PressButton(GamepadButton.South);
        else Host.Press(KeyCode.Space);
    }

    public void Enter()
    {
        ReadAdvice();
        if (Gamepad) Host.PressButton(GamepadButton.South);
        else Host.Press(KeyCode.Return);
    }

    public void Back()
    {
        ReadAdvice();
        if (Gamepad) Host.PressButton(GamepadButton.East);
        else Host.Press(KeyCode.Escape);
    }

    // A guide card that has just come up is read before the next press: it takes no key for a moment.
    private void ReadAdvice() => Reelhaven.Tests.World.WorldPlay.LetGuideSettle(Host);

    public void NextMap()
    {
        if (Gamepad) Host.PressButton(GamepadButton.RightShoulder);
        else Host.Press(KeyCode.D);
    }

    /// <summary>Goes back until no panel is open: a notice, a tip or the guide's advice (read with Enter, which the back key does not close).</summary>
    public void CloseNotices()
    {
        for (int i = 0; i < 6 && GameManagear.Instance.guiActivated > 0; i++)
        {
            var advice = GameGuide.Instance?.guidePanell;
            if (advice != null && advice.activeInHierarchy && Host.Scene.UI.TopModal?.gameObject == advice) Enter();
            else Back();
        }
        if (GameManagear.Instance.guiActivated > 0) throw new InvalidOperationException("a panel stays open through the back key");
    }

    public bool IsFocused(GameObject target) => Focused != null && Focused.gameObject == target;

    /// <summary>Moves the ring onto the target; fails when it cannot be reached that way.</summary>
    public void FocusOn(GameObject target)
    {
        if (Gamepad) PushTowards(target);
        else
            for (int i = 0; i < 120 && !IsFocused(target); i++)
            {
                if (!NoticeInTheWay(target)) Host.Press(KeyCode.Tab);
            }
        if (!IsFocused(target))
            throw new InvalidOperationException($"the focus ring did not reach \"{target.name}\" (it is on \"{Path(Focused?.transform)}\"; open: {string.Join(", ", Host.Scene.UI.OpenModals.Select(m => m.gameObject.name))})");
    }

    public void FocusOn(Component target) => FocusOn(target.gameObject);

    public void PressOn(GameObject target)
    {
        FocusOn(target);
        Enter();
    }

    public void PressOn(Component target) => PressOn(target.gameObject);

    /// <summary>
    /// A notice or the guide's advice that comes up meanwhile (the first cash bag's tip, advice that
    /// waited for a panel to close) is read and closed with its own button, where the ring lands.
    /// </summary>
    private bool NoticeInTheWay(GameObject target)
    {
        foreach (var notice in new[] { GameManagear.Instance.smallPanell, GameGuide.Instance?.guidePanell })
        {
            if (notice == null || !notice.activeInHierarchy || Under(target.transform, notice)) continue;
            if (Focused == null || !Under(Focused.transform, notice)) continue;
            Enter();
            return true;
        }
        return false;
    }

    private static string Path(Transform? t)
    {
        var names = new List<string>();
        for (; t != null; t = t.parent) names.Add(t.gameObject.name);
        return names.Count == 0 ? "nothing" : string.Join(" < ", names);
    }

    private static bool Under(Transform? t, GameObject root)
    {
        for (; t != null; t = t.parent) if (t.gameObject == root) return true;
        return false;
    }

    private void PushTowards(GameObject target)
    {
        for (int i = 0; i < 80 && !IsFocused(target); i++)
        {
            if (NoticeInTheWay(target)) continue;
            if (Focused == null) { Host.PressButton(GamepadButton.DPadDown); continue; }
            var from = Host.Scene.UI.focusRingRect!.Value.Center;
            var to = Where(target);
            var d = to - from;
            var before = Focused;
            var first = MathF.Abs(d.Y) >= MathF.Abs(d.X) * 0.5f ? Vertical(d) : Horizontal(d);
            Host.PressButton(first);
            if (Focused != before) continue;
            var second = first is GamepadButton.DPadUp or GamepadButton.DPadDown ? Horizontal(d) : Vertical(d);
            Host.PressButton(second);
            if (Focused == before) break;
        }
    }

    private static GamepadButton Vertical(Vector2 d) => d.Y > 0 ? GamepadButton.DPadDown : GamepadButton.DPadUp;
    private static GamepadButton Horizontal(Vector2 d) => d.X > 0 ? GamepadButton.DPadRight : GamepadButton.DPadLeft;

    private Vector2 Where(GameObject target)
    {
        if (target.GetComponent<RectTransform>() != null) return Host.Scene.UI.RectOf(target).Center;
        var p = target.transform.position;
        var col = target.GetComponent<Collider2D>();
        if (col != null) p = target.transform.TransformPoint(new Vector3(col.offset, 0));
        return Host.Scene.MainCamera!.WorldToCanvas(p);
    }
}

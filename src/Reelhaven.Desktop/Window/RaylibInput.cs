using System.Text;
using Raylib_cs;
using Reelhaven.Engine;
using static Raylib_cs.Raylib;

namespace Reelhaven.Desktop;

/// <summary>Hands the window's mouse and keyboard to the scene for one frame. The mouse is touch 0.</summary>
public sealed class RaylibInput
{
    private readonly StringBuilder typed = new();
    private readonly Dictionary<KeyboardKey, KeyCode> codes = new();
    private readonly HashSet<KeyCode> pressedNow = new();
    private readonly Queue<KeyCode> carried = new();
    private bool holding;
    private readonly GamepadFeed gamepad = new();

    public RaylibInput()
    {
        foreach (var (key, code) in KeyMap.Keys) if (code != KeyCode.None) codes.TryAdd(key, code);
    }

    public void Feed(InputState input, Letterbox box)
    {
        var mouse = GetMousePosition();
        var canvas = box.WindowToCanvas(mouse);
        input.SetPointer(canvas);
        // A press in the bars beside the view is no tap; a release always ends a press that began inside.
        // A press already let go by the time of the poll still counts: it is released again below in this frame.
        bool pressed = MousePressCounter.TakePresses() > 0 || IsMouseButtonPressed(MouseButton.Left);
        if (pressed && box.Contains(mouse))
        {
            input.Press(canvas);
            holding = true;
        }
        if (holding && (IsMouseButtonReleased(MouseButton.Left) || !IsMouseButtonDown(MouseButton.Left)))
        {
            input.Release(canvas);
            holding = false;
        }

        var wheel = GetMouseWheelMove();
        if (wheel != 0f) input.Scroll(wheel);

        FeedKeys(input);
        gamepad.Feed(input);

        typed.Clear();
        for (int c = GetCharPressed(); c != 0; c = GetCharPressed())
            if (c >= 32 && System.Text.Rune.IsValid(c)) typed.Append(char.ConvertFromUtf32(c));
        if (typed.Length > 0) input.Type(typed.ToString());
    }

    /// <summary>
    /// Presses come from raylib's queue, which keeps a key pressed and let go before the poll that its
    /// state alone would miss. The game sees one press of a key a frame, so a second press of the same
    /// key (two quick backspaces) waits for the next frame; a key tapped this frame stays held until the
    /// next one, so a quick Ctrl+V still finds Ctrl down.
    /// </summary>
    private void FeedKeys(InputState input)
    {
        pressedNow.Clear();
        for (int n = carried.Count; n > 0; n--) Deliver(input, carried.Dequeue());
        for (int k = GetKeyPressed(); k != 0; k = GetKeyPressed())
            if (codes.TryGetValue((KeyboardKey)k, out var code)) Deliver(input, code);
        foreach (var (key, code) in KeyMap.Repeating)
            if (IsKeyPressedRepeat(key)) Deliver(input, code);
        foreach (var (key, code) in codes)
            if (!IsKeyDown(key) && !pressedNow.Contains(code) && !AnyDown(code)) input.KeyUp(code);
    }

    private void Deliver(InputState input, KeyCode code)
    {
        if (!pressedNow.Add(code)) { carried.Enqueue(code); return; }
        input.KeyDown(code);
        input.Tap(code);
    }

    /// <summary>Two window keys can stand for one game key (both Enter keys).</summary>
    private bool AnyDown(KeyCode code)
    {
        foreach (var (key, c) in codes) if (c == code && IsKeyDown(key)) return true;
        return false;
    }
}

using System.Text;
using Raylib_cs;
using Reelhaven.Engine;
using static Raylib_cs.Raylib;

namespace Reelhaven.Desktop;

/// <summary>Hands the window's mouse and keyboard to the scene for one frame. The mouse is touch 0.</summary>
public sealed class RaylibInput
{
    private readonly StringBuilder typed = new();
    private bool holding;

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

        foreach (var (key, code) in KeyMap.Keys)
        {
            if (code == KeyCode.None) continue;
            if (IsKeyPressed(key)) input.KeyDown(code);
            else if (IsKeyReleased(key)) input.KeyUp(code);
        }
        foreach (var (key, code) in KeyMap.Repeating)
            if (IsKeyPressedRepeat(key)) input.Tap(code);

        typed.Clear();
        for (int c = GetCharPressed(); c != 0; c = GetCharPressed())
            if (c >= 32 && System.Text.Rune.IsValid(c)) typed.Append(char.ConvertFromUtf32(c));
        if (typed.Length > 0) input.Type(typed.ToString());
    }
}

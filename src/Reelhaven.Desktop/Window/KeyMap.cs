using Raylib_cs;
using Reelhaven.Engine;

namespace Reelhaven.Desktop;

/// <summary>The window's keys that the game listens to.</summary>
public static class KeyMap
{
    public static readonly (KeyboardKey key, KeyCode code)[] Keys =
    {
        (KeyboardKey.Escape, KeyCode.Escape), (KeyboardKey.F1, KeyCode.F1), (KeyboardKey.F2, KeyCode.F2),
        (KeyboardKey.F3, KeyCode.F3),
        (KeyboardKey.F8, KeyCode.F8), (KeyboardKey.F11, KeyCode.F11), (KeyboardKey.D, KeyCode.D),
        (KeyboardKey.Right, KeyCode.RightArrow), (KeyboardKey.Left, KeyCode.LeftArrow), (KeyboardKey.Up, KeyCode.UpArrow),
        (KeyboardKey.Down, KeyCode.DownArrow), (KeyboardKey.Backspace, KeyCode.Backspace), (KeyboardKey.Delete, KeyCode.Delete),
        (KeyboardKey.Enter, KeyCode.Return), (KeyboardKey.KpEnter, KeyCode.Return), (KeyboardKey.Tab, KeyCode.Tab),
        (KeyboardKey.Space, KeyCode.Space), (KeyboardKey.Home, KeyCode.Home), (KeyboardKey.End, KeyCode.End),
        (KeyboardKey.C, KeyCode.C), (KeyboardKey.V, KeyCode.V), (KeyboardKey.A, KeyCode.A), (KeyboardKey.X, KeyCode.X),
        (KeyboardKey.LeftControl, KeyCode.LeftControl), (KeyboardKey.RightControl, KeyCode.RightControl),
        (KeyboardKey.LeftShift, KeyCode.LeftShift), (KeyboardKey.RightShift, KeyCode.RightShift),
        // On a Mac the command keys do what the control keys do elsewhere (copy, paste).
        (KeyboardKey.LeftSuper, OperatingSystem.IsMacOS() ? KeyCode.LeftControl : KeyCode.None),
        (KeyboardKey.RightSuper, OperatingSystem.IsMacOS() ? KeyCode.RightControl : KeyCode.None),
    };

    /// <summary>Keys that repeat while held, as text editing and a list expect.</summary>
    public static readonly (KeyboardKey key, KeyCode code)[] Repeating =
    {
        (KeyboardKey.Backspace, KeyCode.Backspace), (KeyboardKey.Delete, KeyCode.Delete),
        (KeyboardKey.Left, KeyCode.LeftArrow), (KeyboardKey.Right, KeyCode.RightArrow),
        // Held, these walk the focus ring down a long list.
        (KeyboardKey.Up, KeyCode.UpArrow), (KeyboardKey.Down, KeyCode.DownArrow), (KeyboardKey.Tab, KeyCode.Tab),
    };
}

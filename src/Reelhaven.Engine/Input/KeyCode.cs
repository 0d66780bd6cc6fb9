namespace Reelhaven.Engine;

/// <summary>The keys the game and its input fields listen to.</summary>
public enum KeyCode
{
    None, Escape, F1, F2, F8, F11, D, RightArrow, LeftArrow, UpArrow, DownArrow,
    Backspace, Delete, Return, Tab, Space, Home, End, C, V, A, X, LeftControl, RightControl, LeftShift, RightShift,
    F3,
}

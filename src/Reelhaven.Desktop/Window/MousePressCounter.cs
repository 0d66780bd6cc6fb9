using System.Runtime.InteropServices;


namespace Reelhaven.Desktop;

/// <summary>
/// Counts presses of the left mouse button as the window system reports them. raylib only keeps the
/// button's state at each poll, so a press and release that arrive together (a quick click, or one sent
/// by a tool) would leave no trace and the tap would be lost. On Linux the counter is put in front of
/// raylib's own button callback inside its bundled GLFW, which raylib does not export, and hands every
/// event on to it; elsewhere, or if that cannot be done, only raylib's states are used.
/// </summary>
public static unsafe class MousePressCounter
{
    private const int LeftButton = 0, Press = 1;

    private static delegate* unmanaged<IntPtr, int, int, int, void> next;
    private static int presses;

    public static bool Installed { get; private set; }

    /// <summary>Called once the window is open.</summary>
    public static bool Install()
    {
        if (Installed) return true;
        delegate* unmanaged<IntPtr, int, int, int, void> mine = &OnButton;
        if (!BundledGlfw.TrySetWindowCallback("glfwSetMouseButtonCallback", (IntPtr)mine, out var previous)) return false;
        next = (delegate* unmanaged<IntPtr, int, int, int, void>)previous;
        Installed = true;
        return true;
    }

    /// <summary>Presses since the last call.</summary>
    public static int TakePresses()
    {
        int n = presses;
        presses = 0;
        return n;
    }

    [UnmanagedCallersOnly]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        if (button == LeftButton && action == Press) presses++;
        if (next != null) next(window, button, action, mods);
    }
}

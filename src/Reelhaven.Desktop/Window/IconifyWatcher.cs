namespace Reelhaven.Desktop;

/// <summary>
/// Hears the window being minimised and restored as it happens. raylib waits for window events inside
/// its own frame end while the window is minimised and clears the flag before returning, so a loop
/// that only asks whether the window is minimised never sees it; this watcher sits in front of
/// raylib's own iconify callback in its bundled GLFW and hands every event on. Linux only; elsewhere
/// the loop's own check is all there is.
/// </summary>
public static unsafe class IconifyWatcher
{
    private static delegate* unmanaged<IntPtr, int, void> next;
    private static Action<bool>? handler;

    public static bool Installed { get; private set; }

    /// <summary>Called once the window is open; <paramref name="onIconify"/> runs on the main thread, true as the window is minimised.</summary>
    public static bool Install(Action<bool> onIconify)
    {
        handler = onIconify;
        if (Installed) return true;
        delegate* unmanaged<IntPtr, int, void> mine = &OnIconify;
        if (!BundledGlfw.TrySetWindowCallback("glfwSetWindowIconifyCallback", (IntPtr)mine, out var previous)) return false;
        next = (delegate* unmanaged<IntPtr, int, void>)previous;
        Installed = true;
        return true;
    }

    [System.Runtime.InteropServices.UnmanagedCallersOnly]
    private static void OnIconify(IntPtr window, int iconified)
    {
        try { handler?.Invoke(iconified != 0); }
        catch (Exception e) { Console.Error.WriteLine("Window minimise handling failed: " + e.Message); }
        if (next != null) next(window, iconified);
    }
}

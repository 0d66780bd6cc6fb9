using System.Runtime.InteropServices;

namespace Reelhaven.Desktop;

/// <summary>
/// Opens raylib's own GLFW, and a hidden window with the OpenGL raylib asks for, before raylib does:
/// raylib goes on after GLFW fails (no GLX, OpenGL below 3.3, no X display, a connection refused) and
/// crashes the process, which no handler can catch. GLFW itself only reports the failure, so the game
/// asks it first and ends with one line. GLFW stays open, and raylib's window then uses its connection.
/// Linux only, where the bundled GLFW can be found; elsewhere nothing is checked.
/// </summary>
internal static unsafe class GlfwProbe
{
    private const int Visible = 0x00020004, Focused = 0x00020001;
    private const int ContextVersionMajor = 0x00022002, ContextVersionMinor = 0x00022003, OpenGlProfile = 0x00022008;
    private const int OpenGlCoreProfile = 0x00032001;
    private const int ApiUnavailable = 0x00010006, VersionUnavailable = 0x00010007, PlatformUnavailable = 0x0001000E;

    private const int InitTries = 8, RetryMilliseconds = 250;

    /// <summary>The names looked up here, with those the window asks for later, so the symbol table is read once.</summary>
    public static readonly string[] Names =
    {
        "glfwInit", "glfwGetError", "glfwDefaultWindowHints", "glfwWindowHint", "glfwCreateWindow", "glfwDestroyWindow",
        "glfwGetCurrentContext", "glfwSetMouseButtonCallback", "glfwSetWindowIconifyCallback", "glfwPostEmptyEvent",
    };

    /// <summary>Why no window can be opened here (one line), or null when it can or cannot be asked.</summary>
    public static string? Problem()
    {
        var glfw = BundledGlfw.Find(Names);
        if (glfw == null) return null;
        var getError = (delegate* unmanaged<IntPtr*, int>)glfw["glfwGetError"];
        string Reason(out int code)
        {
            IntPtr text = IntPtr.Zero;
            code = getError(&text);
            return text == IntPtr.Zero ? "no reason given" : Marshal.PtrToStringUTF8(text) ?? "no reason given";
        }

        var init = (delegate* unmanaged<int>)glfw["glfwInit"];
        bool named = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        // A display that took the start check's connection may turn the next one away for a moment
        // (a server at its client limit, a loaded machine): a few more tries before giving up.
        int tries = named ? InitTries : 1;
        bool opened = false;
        for (int t = 0; t < tries && !opened; t++)
        {
            if (t > 0) Thread.Sleep(RetryMilliseconds);
            opened = init() != 0;
        }
        if (!opened)
        {
            var why = Reason(out var code);
            var what = code == PlatformUnavailable || Environment.GetEnvironmentVariable("DISPLAY") is null or ""
                ? "no X display to open a window on (the game's window needs X11, or XWayland under Wayland)"
                : "the display refused the game's window";
            return $"cannot open a window: {what} ({why}); start it from a desktop session, or without a screen with: {CommandLine.HeadlessCommand}";
        }

        var hint = (delegate* unmanaged<int, int, void>)glfw["glfwWindowHint"];
        ((delegate* unmanaged<void>)glfw["glfwDefaultWindowHints"])();
        hint(Visible, 0);
        hint(Focused, 0);
        // What raylib asks for on the desktop: OpenGL 3.3, core profile.
        hint(ContextVersionMajor, 3);
        hint(ContextVersionMinor, 3);
        hint(OpenGlProfile, OpenGlCoreProfile);
        var title = Marshal.StringToCoTaskMemUTF8("Reelhaven");
        IntPtr window;
        try { window = ((delegate* unmanaged<int, int, IntPtr, IntPtr, IntPtr, IntPtr>)glfw["glfwCreateWindow"])(16, 16, title, IntPtr.Zero, IntPtr.Zero); }
        finally { Marshal.FreeCoTaskMem(title); }
        ((delegate* unmanaged<void>)glfw["glfwDefaultWindowHints"])();
        if (window != IntPtr.Zero)
        {
            ((delegate* unmanaged<IntPtr, void>)glfw["glfwDestroyWindow"])(window);
            return null;
        }
        var reason = Reason(out var failure);
        var lacks = failure switch
        {
            ApiUnavailable => "the display offers no OpenGL (its X server has no GLX)",
            VersionUnavailable => "this machine's OpenGL is older than the 3.3 the game needs",
            _ => "no OpenGL 3.3 window could be made",
        };
        return $"cannot open a window: {lacks} ({reason}); update the graphics driver, or start it with Mesa's software OpenGL ({CommandLine.HeadlessCommand})";
    }
}

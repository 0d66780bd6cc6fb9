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

    /// <summary>Asked for with the names above, but the probe does without it (then the hidden window answers).</summary>
    private const string GetX11Display = "glfwGetX11Display";

    /// <summary>Why no window can be opened here (one line), or null when it can or cannot be asked.</summary>
    public static string? Problem()
    {
        // One read of the symbol table for both: the second finds the first's names already read.
        var glfw = BundledGlfw.Find([.. Names, GetX11Display]) ?? BundledGlfw.Find(Names);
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

        var (answer, offered) = glfw.ContainsKey(GetX11Display) ? GlxVersion(glfw[GetX11Display]) : (GlxAnswer.Unknown, "");
        switch (answer)
        {
            case GlxAnswer.NoGlx:
                return $"cannot open a window: the display offers no OpenGL (its X server has no GLX); update the graphics driver, or start it with Mesa's software OpenGL ({CommandLine.HeadlessCommand})";
            case GlxAnswer.Below33:
                return $"cannot open a window: this machine's OpenGL is older than the 3.3 the game needs (it offers {offered}); update the graphics driver, or start it with Mesa's software OpenGL ({CommandLine.HeadlessCommand})";
            case GlxAnswer.Enough:
                return null;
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

    private enum GlxAnswer { Unknown, NoGlx, Below33, Enough }

    private const int RendererCoreProfileVersion = 0x818A;

    /// <summary>
    /// What GLX says on GLFW's own display connection: no GLX at all, or (where the driver offers
    /// GLX_MESA_query_renderer) the highest core-profile OpenGL it can make. Unknown when it cannot be
    /// asked that way; the hidden window then answers. With the answer, the version offered ("2.1").
    /// </summary>
    private static (GlxAnswer, string) GlxVersion(IntPtr getX11Display)
    {
        var unknown = (GlxAnswer.Unknown, "");
        var display = ((delegate* unmanaged<IntPtr>)getX11Display)();
        if (display == IntPtr.Zero) return unknown;
        // The names GLFW loads itself, so these are the libraries its window goes on to use.
        if (!NativeLibrary.TryLoad("libGLX.so.0", out var glx) && !NativeLibrary.TryLoad("libGL.so.1", out glx)) return unknown;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return unknown;
        if (!NativeLibrary.TryGetExport(glx, "glXQueryExtension", out var queryExtension)
            || !NativeLibrary.TryGetExport(glx, "glXQueryExtensionsString", out var extensions)
            || !NativeLibrary.TryGetExport(glx, "glXGetProcAddressARB", out var procAddress)
            || !NativeLibrary.TryGetExport(x11, "XDefaultScreen", out var defaultScreen)) return unknown;
        int error, @event;
        if (((delegate* unmanaged<IntPtr, int*, int*, int>)queryExtension)(display, &error, &@event) == 0) return (GlxAnswer.NoGlx, "");
        int screen = ((delegate* unmanaged<IntPtr, int>)defaultScreen)(display);
        var names = Marshal.PtrToStringUTF8(((delegate* unmanaged<IntPtr, int, IntPtr>)extensions)(display, screen)) ?? "";
        if (!names.Split(' ').Contains("GLX_MESA_query_renderer")) return unknown;
        var name = Marshal.StringToCoTaskMemUTF8("glXQueryRendererIntegerMESA");
        IntPtr query;
        try { query = ((delegate* unmanaged<IntPtr, IntPtr>)procAddress)(name); }
        finally { Marshal.FreeCoTaskMem(name); }
        if (query == IntPtr.Zero) return unknown;
        uint* version = stackalloc uint[3];
        if (((delegate* unmanaged<IntPtr, int, int, int, uint*, int>)query)(display, screen, 0, RendererCoreProfileVersion, version) == 0) return unknown;
        bool enough = version[0] > 3 || (version[0] == 3 && version[1] >= 3);
        return (enough ? GlxAnswer.Enough : GlxAnswer.Below33, $"{version[0]}.{version[1]}");
    }
}

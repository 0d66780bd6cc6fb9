using System.Globalization;
using System.Runtime.InteropServices;
using Raylib_cs;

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
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var lib)
                || !NativeLibrary.TryGetExport(lib, "InitWindow", out var initWindow)) return false;
            var path = MappedFile(initWindow);
            if (path == null) return false;
            var symbols = ElfSymbols.Find(path, new[] { "InitWindow", "glfwGetCurrentContext", "glfwSetMouseButtonCallback" });
            if (symbols == null || symbols.Count != 3) return false;
            long bias = (long)initWindow - (long)symbols["InitWindow"];
            var current = (delegate* unmanaged<IntPtr>)(bias + (long)symbols["glfwGetCurrentContext"]);
            var set = (delegate* unmanaged<IntPtr, delegate* unmanaged<IntPtr, int, int, int, void>, IntPtr>)(bias + (long)symbols["glfwSetMouseButtonCallback"]);
            var window = current();
            if (window == IntPtr.Zero) return false;
            next = (delegate* unmanaged<IntPtr, int, int, int, void>)set(window, &OnButton);
            Installed = true;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or BadImageFormatException)
        {
            return false;
        }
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

    /// <summary>The file mapped at an address of this process.</summary>
    private static string? MappedFile(IntPtr address)
    {
        ulong a = (ulong)address;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            int dash = line.IndexOf('-'), space = line.IndexOf(' ');
            if (dash < 0 || space < dash) continue;
            if (!ulong.TryParse(line.AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var from)
                || !ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var to)) continue;
            if (a < from || a >= to) continue;
            int slash = line.IndexOf('/');
            return slash < 0 ? null : line[slash..];
        }
        return null;
    }
}

using System.Runtime.InteropServices;

namespace Reelhaven.Desktop;

/// <summary>
/// Opens and closes an X display the way the window will, through the system's libX11, to learn whether
/// a window can be opened there at all before raylib tries (and crashes when it cannot).
/// </summary>
internal static unsafe class XDisplayProbe
{
    /// <summary>True when the display took a connection, false when it refused one, null when there is no libX11 to ask.</summary>
    public static bool? Opens(string display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib) && !NativeLibrary.TryLoad("libX11.so", out lib)) return null;
        try
        {
            if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var close)) return null;
            var name = Marshal.StringToCoTaskMemUTF8(display);
            try
            {
                var connection = ((delegate* unmanaged<IntPtr, IntPtr>)open)(name);
                if (connection == IntPtr.Zero) return false;
                ((delegate* unmanaged<IntPtr, int>)close)(connection);
                return true;
            }
            finally { Marshal.FreeCoTaskMem(name); }
        }
        finally { NativeLibrary.Free(lib); }
    }
}

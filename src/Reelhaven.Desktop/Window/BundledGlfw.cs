using System.Globalization;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Reelhaven.Desktop;

/// <summary>
/// Finds functions of the GLFW that raylib bundles but does not export, through the symbol table of
/// raylib's library file, so that the window can listen to events raylib would otherwise fold away.
/// Linux only; elsewhere, or when anything does not match, it finds nothing.
/// </summary>
internal static class BundledGlfw
{
    private static Dictionary<string, IntPtr>? cache;

    /// <summary>The addresses of the named GLFW functions, or null when they cannot be found.</summary>
    public static IReadOnlyDictionary<string, IntPtr>? Find(params string[] names)
    {
        if (!OperatingSystem.IsLinux()) return null;
        cache ??= new Dictionary<string, IntPtr>(StringComparer.Ordinal);
        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var lib)
                || !NativeLibrary.TryGetExport(lib, "InitWindow", out var initWindow)) return null;
            var missing = names.Where(n => !cache.ContainsKey(n)).ToArray();
            if (missing.Length > 0)
            {
                var path = MappedFile(initWindow);
                if (path == null) return null;
                var symbols = ElfSymbols.Find(path, missing.Append("InitWindow").ToArray());
                if (symbols == null || !symbols.ContainsKey("InitWindow")) return null;
                long bias = (long)initWindow - (long)symbols["InitWindow"];
                foreach (var n in missing)
                    if (symbols.TryGetValue(n, out var at)) cache[n] = (IntPtr)(bias + (long)at);
            }
            var found = new Dictionary<string, IntPtr>(StringComparer.Ordinal);
            foreach (var n in names)
            {
                if (!cache.TryGetValue(n, out var p)) return null;
                found[n] = p;
            }
            return found;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or BadImageFormatException)
        {
            return null;
        }
    }

    /// <summary>
    /// Puts <paramref name="callback"/> in as the window's callback through the named GLFW setter and
    /// gives back the one it replaced (raylib's), which the new one must hand every event on to.
    /// </summary>
    public static unsafe bool TrySetWindowCallback(string setter, IntPtr callback, out IntPtr previous)
    {
        previous = IntPtr.Zero;
        var glfw = Find("glfwGetCurrentContext", setter);
        if (glfw == null) return false;
        var window = ((delegate* unmanaged<IntPtr>)glfw["glfwGetCurrentContext"])();
        if (window == IntPtr.Zero) return false;
        previous = ((delegate* unmanaged<IntPtr, IntPtr, IntPtr>)glfw[setter])(window, callback);
        return true;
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

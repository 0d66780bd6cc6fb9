/*
 * Finds a flag's first exact match and returns the argument after it; a missing value gives null,
 * and Int then uses its fallback, as it does for text that isn't an integer.
 */
namespace Reelhaven.DesktopBench;

/// <summary>The benchmark's few flags, "--name value".</summary>
public static class Flags
{
    public static string? Get(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    public static int Int(string[] args, string name, int fallback) =>
        int.TryParse(Get(args, name), out var v) ? v : fallback;
}

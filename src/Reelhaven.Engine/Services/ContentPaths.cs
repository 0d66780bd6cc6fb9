namespace Reelhaven.Engine;

/// <summary>
/// Finds the content folder: REELHAVEN_CONTENT if set, the copy next to the program, or the
/// nearest content/ folder above it (running from a source checkout).
/// </summary>
public static class ContentPaths
{
    private static string? root;

    public static string Root
    {
        get => root ??= Find();
        set => root = value;
    }

    private static string Find()
    {
        var env = Environment.GetEnvironmentVariable("REELHAVEN_CONTENT");
        if (!string.IsNullOrEmpty(env) && Directory.Exists(env)) return env;
        var beside = Path.Combine(AppContext.BaseDirectory, "content");
        if (Directory.Exists(beside)) return beside;
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            var c = Path.Combine(d.FullName, "content");
            if (Directory.Exists(c)) return c;
        }
        return beside;
    }

    public static string Combine(params string[] parts) => Path.Combine(new[] { Root }.Concat(parts).ToArray());
}

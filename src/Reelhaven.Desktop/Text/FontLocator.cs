using Reelhaven.Engine;

namespace Reelhaven.Desktop;

/// <summary>
/// Finds a TTF to draw text with: the player's choice when it is a sound font file, else the game's own
/// (content/fonts, so the game reads the same on every system), else a common system font.
/// </summary>
public static class FontLocator
{
    public readonly record struct Faces(string? Regular, string? Bold);

    private static readonly (string regular, string? bold)[] linux =
    {
        ("DejaVuSans.ttf", "DejaVuSans-Bold.ttf"),
        ("NotoSans-Regular.ttf", "NotoSans-Bold.ttf"),
        ("LiberationSans-Regular.ttf", "LiberationSans-Bold.ttf"),
    };

    public static Faces Find(string? overridePath)
    {
        // A chosen font that is not safe to load is passed over for the game's own font (the window says so).
        if (overridePath != null && FontFileCheck.Problem(overridePath) == null) return new Faces(overridePath, null);
        var own = Shipped(ContentPaths.Combine("fonts"));
        if (own.Regular != null) return own;
        return SystemFaces();
    }

    public const string ShippedRegular = "DejaVuSans.ttf", ShippedBold = "DejaVuSans-Bold.ttf";

    /// <summary>The faces that travel with the game, when they are there and sound (a damaged copy falls back to the system's).</summary>
    public static Faces Shipped(string folder)
    {
        var regular = Path.Combine(folder, ShippedRegular);
        if (!File.Exists(regular) || FontFileCheck.StructureProblem(regular) != null) return new Faces(null, null);
        var bold = Path.Combine(folder, ShippedBold);
        return new Faces(regular, File.Exists(bold) && FontFileCheck.StructureProblem(bold) == null ? bold : null);
    }

    private static Faces SystemFaces()
    {
        if (OperatingSystem.IsWindows())
        {
            var dir = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            return FirstIn(new[] { dir }, new[] { ("segoeui.ttf", (string?)"segoeuib.ttf"), ("arial.ttf", "arialbd.ttf") });
        }
        if (OperatingSystem.IsMacOS())
            return FirstIn(new[] { "/System/Library/Fonts", "/Library/Fonts", "/System/Library/Fonts/Supplemental" },
                new[] { ("Helvetica.ttc", (string?)null), ("Arial.ttf", "Arial Bold.ttf") });
        return FirstIn(new[] { "/usr/share/fonts", "/usr/local/share/fonts", Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".fonts") }, linux);
    }

    /// <summary>The first family (in order of preference) whose regular face lies under one of the folders.</summary>
    public static Faces FirstIn(IEnumerable<string> folders, IEnumerable<(string regular, string? bold)> families)
    {
        var byName = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var folder in folders)
        {
            if (!Directory.Exists(folder)) continue;
            try
            {
                foreach (var f in Directory.EnumerateFiles(folder, "*.tt?", SearchOption.AllDirectories))
                    byName.TryAdd(Path.GetFileName(f), f);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        foreach (var (regular, bold) in families)
            if (byName.TryGetValue(regular, out var r))
                return new Faces(r, bold != null && byName.TryGetValue(bold, out var b) ? b : null);
        return new Faces(null, null);
    }
}

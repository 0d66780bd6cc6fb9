/*
 * Checks how a font file is chosen: a sound file is used as given, and a damaged one gives way to
 * the default faces. The damaged files are made from a real font in a temporary folder that is
 * deleted after each test. Where that real font is not installed, the checks that need it return
 * early and pass without testing anything.
 */
using Reelhaven.Desktop;
using Xunit;

namespace Reelhaven.Tests.Mend;

public sealed class FontChoiceTests : IDisposable
{
    private const string RealFont = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    private readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("reelhaven-font-");

    public void Dispose() => dir.Delete(true);

    private string Make(string name, Func<byte[], byte[]> from)
    {
        var path = Path.Combine(dir.FullName, name);
        File.WriteAllBytes(path, from(File.ReadAllBytes(RealFont)));
        return path;
    }

    /// <summary>
    /// Each entry turns the real font's bytes into a bad file, from plainly wrong to nearly whole:
    /// one loses just its last byte. The last entry raises the high byte of the table count, so the
    /// header claims at least 0x7F00, or 32512, tables.
    /// </summary>
    private static readonly Dictionary<string, Func<byte[], byte[]>> badFonts = new()
    {
        { "empty.ttf", _ => Array.Empty<byte>() },
        { "header-only.ttf", f => f[..12] },
        { "half.ttf", f => f[..(f.Length / 2)] },
        { "cut-at-the-end.ttf", f => f[..(f.Length - 1)] },
        { "text.ttf", _ => "not a font at all, only some words"u8.ToArray() },
        { "png-bytes.ttf", _ => new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13 }.Concat(new byte[4000]).ToArray() },
        { "signature-then-zeros.ttf", _ => new byte[] { 0, 1, 0, 0 }.Concat(new byte[4000]).ToArray() },
        { "tables-past-the-end.ttf", f => { var g = (byte[])f.Clone(); g[4] = 0x7F; return g; } },
    };

    /// <summary>
    /// Only the names go to the theory, and the test looks up the maker by name, so each bad file
    /// is reported as a readable case.
    /// </summary>
    public static TheoryData<string> BadFonts => new(badFonts.Keys);

    [Theory]
    [MemberData(nameof(BadFonts))]
    public void A_font_that_cannot_be_read_safely_falls_back_to_the_system_font(string name)
    {
        if (!File.Exists(RealFont)) return;
        var path = Make(name, badFonts[name]);

        var faces = FontLocator.Find(path);

        Assert.NotEqual(path, faces.Regular);
        // The result must equal the choice made with no path at all, so a bad file leaves no trace
        // in either face.
        Assert.Equal(FontLocator.Find(null), faces);
        Assert.NotNull(FontFileCheck.Problem(path));
    }

    [Fact]
    public void A_whole_font_is_used_as_chosen()
    {
        if (!File.Exists(RealFont)) return;
        var path = Make("copy.ttf", f => f);
        Assert.Null(FontFileCheck.Problem(path));
        Assert.Equal(path, FontLocator.Find(path).Regular);
    }

    [Fact]
    public void The_game_s_own_font_comes_first_and_a_damaged_copy_gives_way_to_the_system_s()
    {
        // This part needs no system font, so it comes before the early return and runs on every
        // machine.
        var own = FontLocator.Find(null);
        Assert.Equal(Reelhaven.Engine.ContentPaths.Combine("fonts", FontLocator.ShippedRegular), own.Regular);
        Assert.Equal(Reelhaven.Engine.ContentPaths.Combine("fonts", FontLocator.ShippedBold), own.Bold);

        if (!File.Exists(RealFont)) return;
        var folder = Directory.CreateDirectory(Path.Combine(dir.FullName, "fonts")).FullName;
        // The folder first holds only a damaged regular face, which must not be offered. The sound
        // file then overwrites it under the same name, and no bold file is ever written, hence the
        // null.
        File.WriteAllBytes(Path.Combine(folder, FontLocator.ShippedRegular), badFonts["half.ttf"](File.ReadAllBytes(RealFont)));
        Assert.Null(FontLocator.Shipped(folder).Regular);
        // A sound regular face without its bold is still used; bold is then drawn twice.
        File.Copy(RealFont, Path.Combine(folder, FontLocator.ShippedRegular), true);
        Assert.Equal((Path.Combine(folder, FontLocator.ShippedRegular), (string?)null), (FontLocator.Shipped(folder).Regular, FontLocator.Shipped(folder).Bold));
    }
}

using System.Buffers.Binary;
using System.Text;
using Reelhaven.Desktop;
using Xunit;

namespace Reelhaven.Tests.Desktop;

/// <summary>
/// Font files made by hand to sit on each check's edge: the sizes, the table list's length, the tables a
/// loader needs, the outlines of each kind. What the check says names the first fault it meets.
/// </summary>
public sealed class FontFileEdgeTests : IDisposable
{
    private static readonly string[] loaderTables = { "cmap", "head", "hhea", "hmtx", "maxp" };
    private readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("reelhaven-fontedge-");

    public void Dispose() => dir.Delete(true);

    /// <summary>A file with the signature and a table list of <paramref name="tags"/>, each table 16 zero bytes, padded to <paramref name="size"/>.</summary>
    private static byte[] Font(uint signature, string[] tags, int size = 2048, int? count = null)
    {
        var f = new byte[size];
        BinaryPrimitives.WriteUInt32BigEndian(f, signature);
        BinaryPrimitives.WriteUInt16BigEndian(f.AsSpan(4), (ushort)(count ?? tags.Length));
        int data = 12 + 16 * tags.Length;
        for (int i = 0; i < tags.Length; i++)
        {
            var record = f.AsSpan(12 + 16 * i, 16);
            Encoding.ASCII.GetBytes(tags[i]).CopyTo(record);
            BinaryPrimitives.WriteUInt32BigEndian(record[8..], (uint)(data + 16 * i));
            BinaryPrimitives.WriteUInt32BigEndian(record[12..], 16);
        }
        return f;
    }

    private const uint TrueType = 0x00010000, Otto = 0x4F54544F;

    public static TheoryData<string, string> Files => new()
    {
        { "exactly the smallest size, not a font", "not a TrueType or OpenType font" },
        { "one byte under the smallest size", "too small to be a font" },
        { "no tables", "its table list runs past the end of the file" },
        { "a list that just fits the file", "it has no \"cmap\" table" },
        { "a list far longer than the file", "its table list runs past the end of the file" },
        { "a table that runs past the end", "its \"cmap\" table runs past the end of the file" },
        { "TrueType with glyphs but no locations", "it has no glyph outlines" },
        { "OpenType without CFF outlines", "it has no glyph outlines" },
        { "every table there, all zeros", "not a font Skia can read" },
        { "OpenType with every table, all zeros", "not a font Skia can read" },
    };

    private static byte[] Make(string name) => name switch
    {
        "exactly the smallest size, not a font" => new byte[1024],
        "one byte under the smallest size" => Font(TrueType, loaderTables, 1023),
        "no tables" => Font(TrueType, Array.Empty<string>()),
        // 12 + 16 * 64 = 1036 bytes of list in a file of exactly that size.
        "a list that just fits the file" => Font(TrueType, Array.Empty<string>(), 1036, count: 64),
        "a list far longer than the file" => Font(TrueType, Array.Empty<string>(), 1100, count: 100),
        "a table that runs past the end" => Cut(Font(TrueType, loaderTables.Append("glyf").Append("loca").ToArray(), 1024)),
        "TrueType with glyphs but no locations" => Font(TrueType, loaderTables.Append("glyf").ToArray()),
        "OpenType without CFF outlines" => Font(Otto, loaderTables.Append("glyf").Append("loca").ToArray()),
        "every table there, all zeros" => Font(TrueType, loaderTables.Append("glyf").Append("loca").ToArray()),
        "OpenType with every table, all zeros" => Font(Otto, loaderTables.Append("CFF ").ToArray()),
        _ => throw new ArgumentException(name),
    };

    // The first table's length made to reach one byte past the file.
    private static byte[] Cut(byte[] f)
    {
        var offset = BinaryPrimitives.ReadUInt32BigEndian(f.AsSpan(12 + 8));
        BinaryPrimitives.WriteUInt32BigEndian(f.AsSpan(12 + 12), (uint)(f.Length - offset + 1));
        return f;
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void The_first_fault_of_a_hand_made_file_is_named(string name, string problem)
    {
        var path = Path.Combine(dir.FullName, "font.ttf");
        File.WriteAllBytes(path, Make(name));
        Assert.Equal(problem, FontFileCheck.Problem(path));
    }

    /// <summary>The game's own font is looked at without Skia: the same edges, from the smallest size on.</summary>
    [Theory]
    [InlineData(1024, null)]
    [InlineData(1023, "too small to be a font")]
    public void The_game_fonts_structure_is_looked_at_from_the_smallest_size(int size, string? problem)
    {
        var path = Path.Combine(dir.FullName, "own.ttf");
        File.WriteAllBytes(path, Font(TrueType, loaderTables.Append("glyf").Append("loca").ToArray(), size));
        Assert.Equal(problem, FontFileCheck.StructureProblem(path));
    }

    /// <summary>
    /// A file that cannot be read is named in the system's own words, not thrown at the start: a missing
    /// copy of the game's font, and files that claim 4096 bytes but refuse to be read (sysfs: one
    /// write-only, one whose read fails with an I/O error; skipped where the machine reads them).
    /// </summary>
    [Theory]
    [InlineData("missing.ttf")]
    [InlineData("/sys/bus/pci/rescan")]
    [InlineData("/sys/devices/system/cpu/cpu0/power/autosuspend_delay_ms")]
    public void A_file_that_cannot_be_read_is_named_not_thrown(string name)
    {
        var path = Path.Combine(dir.FullName, name);
        var refusal = Record.Exception(() => File.ReadAllBytes(path))?.Message;
        if (refusal == null) return;
        Assert.Equal(refusal, FontFileCheck.StructureProblem(path));
        Assert.Equal(File.Exists(path) ? refusal : "no such file", FontFileCheck.Problem(path));
    }

    [Fact]
    public void A_file_of_the_largest_size_is_looked_at_and_one_byte_more_is_not()
    {
        var path = Path.Combine(dir.FullName, "large.ttf");
        using (var s = File.Create(path)) s.SetLength(64 * 1024 * 1024);
        Assert.Equal("not a TrueType or OpenType font", FontFileCheck.Problem(path));
        using (var s = File.OpenWrite(path)) s.SetLength(64 * 1024 * 1024 + 1);
        Assert.Equal("too large for a font", FontFileCheck.Problem(path));
    }
}

using Reelhaven.Desktop;
using Xunit;

namespace Reelhaven.Tests.Desktop;

public sealed class PixelCacheTests : IDisposable
{
    private readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("reelhaven-pixels-");

    public void Dispose() => dir.Delete(true);

    [Fact]
    public void Kept_pixels_come_back_as_written_with_their_opaque_rows()
    {
        var cache = new PixelCache(dir.FullName);
        // 3 x 2 pixels of four bytes; the 24 values run from 0 to 161 without repeating, so
        // shifted or swapped bytes would show.
        var pixels = Enumerable.Range(0, 3 * 2 * 4).Select(i => (byte)(i * 7)).ToArray();
        cache.Write("harbour/sky", "stamp-1", 3, 2, new OpaqueRows(0, 1), pixels);

        using var read = cache.TryRead("harbour/sky", "stamp-1", 3, 2, out var rows);
        Assert.NotNull(read);
        Assert.Equal(pixels, read.Span.ToArray());
        Assert.Equal(new OpaqueRows(0, 1), rows);
    }

    [Theory]
    // The drawing changed since (another stamp), or it is wanted at another size.
    [InlineData("stamp-2", 3, 2, false)]
    [InlineData("stamp-1", 2, 3, false)]
    // A file cut short by a full disk or a crash.
    [InlineData("stamp-1", 3, 2, true)]
    public void Pixels_of_another_drawing_size_or_a_damaged_file_are_not_used(string stamp, int width, int height, bool truncate)
    {
        var cache = new PixelCache(dir.FullName);
        cache.Write("harbour/sky", "stamp-1", 3, 2, new OpaqueRows(0, 2), new byte[24]);
        if (truncate)
        {
            var file = Directory.EnumerateFiles(dir.FullName, "*.rgba", SearchOption.AllDirectories).Single();
            // The stream closes at the end of this block, before TryRead opens the same file.
            using var stream = File.OpenWrite(file);
            stream.SetLength(stream.Length - 5);
        }
        Assert.Null(cache.TryRead("harbour/sky", stamp, width, height, out _));
    }

    [Theory]
    [InlineData("pixels")]
    [InlineData("opaque rows")]
    public void Damage_behind_a_good_header_is_found_and_the_entry_not_used(string where)
    {
        var cache = new PixelCache(dir.FullName);
        var pixels = Enumerable.Range(0, 8 * 8 * 4).Select(i => (byte)(i * 13)).ToArray();
        cache.Write("harbour/sky", "stamp-1", 8, 8, new OpaqueRows(0, 3), pixels);
        // Single also checks that one write leaves exactly one .rgba file, in whatever subfolder
        // the cache chose.
        var file = Directory.EnumerateFiles(dir.FullName, "*.rgba", SearchOption.AllDirectories).Single();
        var bytes = File.ReadAllBytes(file);
        // The pixels end the file.
        if (where == "pixels") bytes[^100] ^= 0x40;
        else OverwriteRows(bytes, pixels.Length);
        File.WriteAllBytes(file, bytes);

        Assert.Null(cache.TryRead("harbour/sky", "stamp-1", 8, 8, out _));
    }

    [Theory]
    // A band smaller than a row reads nothing; bands of one row, of three (the last one short) and of more
    // than the picture all give the whole picture, and damage shows only once the last row is read.
    [InlineData(31, false)]
    [InlineData(32, false)]
    [InlineData(96, false)]
    [InlineData(4096, false)]
    [InlineData(96, true)]
    public void A_kept_picture_read_in_bands_gives_every_row_once_and_its_damage_at_the_end(int bandBytes, bool damaged)
    {
        var cache = new PixelCache(dir.FullName);
        var pixels = Enumerable.Range(0, 8 * 7 * 4).Select(i => (byte)(i * 13)).ToArray();
        cache.Write("harbour/sky", "stamp-1", 8, 7, new OpaqueRows(2, 5), pixels);
        if (damaged)
        {
            var file = Directory.EnumerateFiles(dir.FullName, "*.rgba", SearchOption.AllDirectories).Single();
            var bytes = File.ReadAllBytes(file);
            bytes[^1] ^= 0x01;
            File.WriteAllBytes(file, bytes);
        }

        using var kept = cache.Open("harbour/sky", "stamp-1", 8, 7);
        Assert.NotNull(kept);
        Assert.Equal(new OpaqueRows(2, 5), kept.Rows);
        var read = new List<byte>();
        var band = new byte[bandBytes];
        for (int n; (n = kept.Read(band)) > 0;) read.AddRange(band.Take(n * 8 * 4));
        if (bandBytes < 32)
        {
            Assert.Empty(read);
            Assert.False(kept.Intact);
            return;
        }
        Assert.Equal(7, kept.RowsRead);
        Assert.Equal(damaged, !kept.Intact);
        if (!damaged) Assert.Equal(pixels, read);
    }

    [Fact]
    public void A_release_s_own_pictures_are_read_where_the_data_folder_has_none_and_never_written_to()
    {
        var shippedDir = Path.Combine(dir.FullName, "shipped");
        var dataDir = Path.Combine(dir.FullName, "data");
        new PixelCache(shippedDir).Write("harbour/sky", "stamp-1", 2, 2, new OpaqueRows(0, 2), Enumerable.Repeat((byte)1, 16).ToArray());
        var before = Directory.GetFiles(shippedDir, "*", SearchOption.AllDirectories).Select(File.ReadAllBytes).ToArray();
        var cache = new PixelCache(dataDir, shippedDir);

        using (var shipped = cache.TryRead("harbour/sky", "stamp-1", 2, 2, out var rows))
        {
            Assert.Equal(Enumerable.Repeat((byte)1, 16), shipped!.Span.ToArray());
            Assert.Equal(new OpaqueRows(0, 2), rows);
        }
        // A drawing changed since the release (the player's own content) is not taken from it.
        Assert.Null(cache.TryRead("harbour/sky", "stamp-2", 2, 2, out _));

        // What this machine drew goes to the data folder and is read first.
        cache.Write("harbour/sky", "stamp-1", 2, 2, new OpaqueRows(0, 1), Enumerable.Repeat((byte)2, 16).ToArray());
        using (var own = cache.TryRead("harbour/sky", "stamp-1", 2, 2, out var rows))
        {
            Assert.Equal(Enumerable.Repeat((byte)2, 16), own!.Span.ToArray());
            Assert.Equal(new OpaqueRows(0, 1), rows);
        }
        Assert.Equal(before, Directory.GetFiles(shippedDir, "*", SearchOption.AllDirectories).Select(File.ReadAllBytes).ToArray());
    }

    // The opaque rows (two ints) follow the stamp's text, the width and the height.
    private static void OverwriteRows(byte[] file, int pixelBytes)
    {
        // The file opens with the text's byte count as an int, so the rows start after 4 bytes of
        // count, the text, and 8 bytes of width and height.
        int textLength = BitConverter.ToInt32(file);
        int rowsAt = 4 + textLength + 8;
        // Rows 0 to 8 are a possible range for a picture 8 high, so a range check alone would not
        // reject them; the entry was written with 0 to 3.
        BitConverter.TryWriteBytes(file.AsSpan(rowsAt), 0);
        BitConverter.TryWriteBytes(file.AsSpan(rowsAt + 4), 8);
    }
}

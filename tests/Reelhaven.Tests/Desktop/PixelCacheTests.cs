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
            using var stream = File.OpenWrite(file);
            stream.SetLength(stream.Length - 5);
        }
        Assert.Null(cache.TryRead("harbour/sky", stamp, width, height, out _));
    }
}

/*
 * Writes a random picture to a PixelCache, damages the stored file in one of five ways and reads
 * it back under the same key, stamp and size. A null read passes; any other must match both the
 * pixels and the opaque rows written. The cases share one temporary folder, which Dispose removes,
 * so they run on a single thread.
 */
using System.Globalization;
using CsCheck;
using Reelhaven.Desktop;
using Xunit;

namespace Reelhaven.Tests.Reliability;

/// <summary>
/// Drawing-cache entries damaged as disks damage them (a bit flipped anywhere, a byte run changed, cut,
/// grown): each reads back exactly as written, or not at all, never as other pixels or other opaque rows.
/// REELHAVEN_FUZZ_CASES sets the number of cases.
/// </summary>
public sealed class AnyCacheEntryTests : IDisposable
{
    private readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("reelhaven-cachefuzz-");

    public void Dispose() => dir.Delete(true);

    /// <summary>
    /// An unset, unreadable or non-positive setting falls back to the given count.
    /// </summary>
    private static long Cases(long ci) =>
        long.TryParse(Environment.GetEnvironmentVariable("REELHAVEN_FUZZ_CASES"), CultureInfo.InvariantCulture, out var n) && n > 0 ? n : ci;

    [Fact]
    public void A_damaged_pixel_entry_reads_as_written_or_not_at_all()
    {
        var cache = new PixelCache(dir.FullName);
        Gen.Select(Gen.Int[1, 24], Gen.Int[1, 24], Gen.Int[0, 1_000_000], Gen.Int[0, 4], Gen.Byte, Gen.Int[1, 64]).Sample(t =>
        {
            var (w, h, at, how, b, n) = t;
            var pixels = new byte[w * h * 4];
            // Seeding with the damage position makes the picture repeatable from the generated
            // values alone.
            new Random(at).NextBytes(pixels);
            var rows = OpaqueRows.Of(pixels, w, h);
            // Clears the previous case's entry, since Single below throws unless exactly one .rgba
            // file exists.
            foreach (var old in Directory.EnumerateFiles(dir.FullName, "*", SearchOption.AllDirectories)) File.Delete(old);
            cache.Write("deco/entry", "stamp", w, h, rows, pixels);
            var file = Directory.EnumerateFiles(dir.FullName, "*.rgba", SearchOption.AllDirectories).Single();
            var bytes = File.ReadAllBytes(file).ToList();
            int i = at % bytes.Count;
            switch (how)
            {
                // For b = 10 the shift is 2, so the byte is XORed with 4.
                case 0: bytes[i] ^= (byte)(1 << (b % 8)); break;
                case 1: for (int k = i; k < Math.Min(bytes.Count, i + n); k++) bytes[k] = b; break;
                case 2: bytes.RemoveRange(i, bytes.Count - i); break;
                case 3: bytes.InsertRange(i, Enumerable.Repeat(b, n)); break;
                default: bytes.RemoveRange(i, Math.Min(n, bytes.Count - i)); break;
            }
            File.WriteAllBytes(file, bytes.ToArray());

            using var read = cache.TryRead("deco/entry", "stamp", w, h, out var readRows);
            // Null is the refusal the test allows; damage may also leave the bytes as they were,
            // as when a run is overwritten with equal values.
            if (read == null) return;
            Assert.Equal(pixels, read.Span.ToArray());
            Assert.Equal(rows, readRows);
        }, iter: Cases(3000), threads: 1);
    }
}

using System.IO.Hashing;
using System.Text;

namespace Reelhaven.Desktop;

/// <summary>
/// The first frame's pictures as rasterised by an earlier start, kept as raw pixels, so a later start
/// uploads them straight from the file without asking Skia for anything. An entry holds its drawing's
/// stamp (the SVG file as it was and the libraries that drew it), its size, its opaque rows and a hash of
/// all of that and the pixels; an entry whose stamp or size does not match, or whose content does not
/// give its hash (a disk that lost a block, a file written over), is not used, and is drawn again.
/// A release also carries the pictures its first start draws, made when it was built, in a folder
/// beside the program that is only ever read: entries are looked for in the data folder's cache first,
/// then there, and written only to the data folder.
/// </summary>
public sealed class PixelCache
{
    private readonly string folder;
    private readonly string? shipped;

    /// <param name="shipped">The release's own pictures, read when the data folder has none; null for none.</param>
    public PixelCache(string folder, string? shipped = null)
    {
        this.folder = folder;
        this.shipped = shipped;
    }

    private static string FileOf(string folder, string sprite, int width, int height) =>
        Path.Combine(folder, sprite + "." + width.ToString(System.Globalization.CultureInfo.InvariantCulture) + "x" + height.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".rgba");

    /// <summary>The pixels kept for this drawing at this size, or null.</summary>
    public NativePixels? TryRead(string sprite, string stamp, int width, int height, out OpaqueRows rows)
    {
        var pixels = new NativePixels(width * height * 4);
        if (TryRead(sprite, stamp, width, height, pixels.Span, out rows)) return pixels;
        pixels.Dispose();
        return null;
    }

    /// <summary>As above, into a buffer of at least width x height x 4 bytes; false when none is kept.</summary>
    public bool TryRead(string sprite, string stamp, int width, int height, Span<byte> into, out OpaqueRows rows) =>
        TryReadFrom(FileOf(folder, sprite, width, height), stamp, width, height, into, out rows)
        || (shipped != null && TryReadFrom(FileOf(shipped, sprite, width, height), stamp, width, height, into, out rows));

    /// <summary>
    /// Whether an entry for this drawing at this size looks kept (its stamp and length), without reading
    /// its pixels: a start that finds one reads it only as it uploads it.
    /// </summary>
    public bool Has(string sprite, string stamp, int width, int height)
    {
        foreach (var f in shipped == null ? new[] { folder } : new[] { folder, shipped })
        {
            try
            {
                var file = FileOf(f, sprite, width, height);
                if (!File.Exists(file)) continue;
                using var handle = File.OpenHandle(file);
                if (HeaderMatches(handle, stamp, width, height, out _)) return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return false;
    }

    private static bool HeaderMatches(Microsoft.Win32.SafeHandles.SafeFileHandle handle, string stamp, int width, int height, out byte[] header)
    {
        var expected = Header(stamp, width, height, default);
        header = expected;
        if (RandomAccess.GetLength(handle) != expected.Length + HashBytes + (long)width * height * 4) return false;
        header = new byte[expected.Length];
        if (RandomAccess.Read(handle, header, 0) != header.Length) return false;
        // The opaque rows sit in the header's last eight bytes; everything before them must match.
        return header.AsSpan(0, expected.Length - 8).SequenceEqual(expected.AsSpan(0, expected.Length - 8));
    }

    private static bool TryReadFrom(string file, string stamp, int width, int height, Span<byte> into, out OpaqueRows rows)
    {
        rows = default;
        int bytes = width * height * 4;
        if (into.Length < bytes) return false;
        using var kept = OpenFrom(file, stamp, width, height);
        if (kept == null) return false;
        kept.Read(into[..bytes]);
        rows = kept.Rows;
        return kept.Intact;
    }

    /// <summary>
    /// The entry for this drawing at this size, opened to be read row by row, or null when none with
    /// this stamp and length is kept. Its pixels are only known good once all are read.
    /// </summary>
    public KeptPixels? Open(string sprite, string stamp, int width, int height) =>
        OpenFrom(FileOf(folder, sprite, width, height), stamp, width, height)
        ?? (shipped == null ? null : OpenFrom(FileOf(shipped, sprite, width, height), stamp, width, height));

    private static KeptPixels? OpenFrom(string file, string stamp, int width, int height)
    {
        if (!File.Exists(file)) return null;
        Microsoft.Win32.SafeHandles.SafeFileHandle? handle = null;
        try
        {
            handle = File.OpenHandle(file);
            if (!HeaderMatches(handle, stamp, width, height, out var header)) { handle.Dispose(); return null; }
            var kept = new byte[HashBytes];
            if (RandomAccess.Read(handle, kept, header.Length) != HashBytes) { handle.Dispose(); return null; }
            int at = header.Length - 8;
            var rows = new OpaqueRows(BitConverter.ToInt32(header, at), BitConverter.ToInt32(header, at + 4));
            return new KeptPixels(handle, header, kept, header.Length + HashBytes, width, height, rows);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            handle?.Dispose();
            return null;
        }
    }

    private const int HashBytes = 16;

    // The header (stamp, size, opaque rows) and the pixels, so damage anywhere shows. The hash guards
    // against a damaged disk, not against an attacker (whoever can write the cache can write the game).
    private static byte[] Hash(ReadOnlySpan<byte> header, ReadOnlySpan<byte> pixels)
    {
        var hash = new XxHash128();
        hash.Append(header);
        hash.Append(pixels);
        return hash.GetCurrentHash();
    }

    public void Write(string sprite, string stamp, int width, int height, OpaqueRows rows, ReadOnlySpan<byte> pixels)
    {
        var file = FileOf(folder, sprite, width, height);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            // Written aside and moved in, so a run stopped halfway never leaves half a picture.
            var temp = file + "." + Environment.ProcessId + "." + Environment.CurrentManagedThreadId + ".tmp";
            using (var stream = File.Create(temp))
            {
                var header = Header(stamp, width, height, rows);
                var body = pixels[..(width * height * 4)];
                stream.Write(header);
                stream.Write(Hash(header, body));
                stream.Write(body);
            }
            File.Move(temp, file, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next start rasterises again; nothing else depends on the cache.
        }
    }

    private static byte[] Header(string stamp, int width, int height, OpaqueRows rows)
    {
        var text = Encoding.UTF8.GetBytes("reelhaven-pixels-3|" + stamp);
        var header = new byte[4 + text.Length + 16];
        BitConverter.TryWriteBytes(header.AsSpan(0), text.Length);
        text.CopyTo(header, 4);
        int at = 4 + text.Length;
        BitConverter.TryWriteBytes(header.AsSpan(at), width);
        BitConverter.TryWriteBytes(header.AsSpan(at + 4), height);
        BitConverter.TryWriteBytes(header.AsSpan(at + 8), rows.top);
        BitConverter.TryWriteBytes(header.AsSpan(at + 12), rows.bottom);
        return header;
    }
}

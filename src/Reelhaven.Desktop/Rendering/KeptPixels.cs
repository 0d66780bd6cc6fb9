using System.IO.Hashing;
using Microsoft.Win32.SafeHandles;

namespace Reelhaven.Desktop;

/// <summary>
/// A kept picture whose header matched, read row by row: a start uploads each band as it comes, so no
/// picture's pixels sit whole in memory beside the window's copy. The hash covers every byte, so damage
/// shows only once the last row is read: <see cref="Intact"/> says whether what was read can be used.
/// </summary>
public sealed class KeptPixels : IDisposable
{
    private readonly SafeFileHandle handle;
    private readonly XxHash128 hash = new();
    private readonly byte[] expected;
    private readonly int rowBytes;
    private long at;
    private bool failed;

    internal KeptPixels(SafeFileHandle handle, byte[] header, byte[] expectedHash, long pixelsAt, int width, int height, OpaqueRows rows)
    {
        this.handle = handle;
        expected = expectedHash;
        at = pixelsAt;
        rowBytes = width * 4;
        Width = width;
        Height = height;
        Rows = rows;
        hash.Append(header);
    }

    public int Width { get; }
    public int Height { get; }
    public OpaqueRows Rows { get; }
    /// <summary>Rows read so far.</summary>
    public int RowsRead { get; private set; }

    /// <summary>
    /// Reads the next rows, as many whole ones as fit in the buffer and are left, and gives their count;
    /// 0 when all are read or the file fails.
    /// </summary>
    public int Read(Span<byte> into)
    {
        int rows = Math.Min(into.Length / rowBytes, Height - RowsRead);
        if (rows <= 0 || failed) return 0;
        var band = into[..(rows * rowBytes)];
        try
        {
            if (RandomAccess.Read(handle, band, at) != band.Length) { failed = true; return 0; }
        }
        catch (IOException) { failed = true; return 0; }
        hash.Append(band);
        at += band.Length;
        RowsRead += rows;
        return rows;
    }

    /// <summary>Whether every row was read and they, with the header, give the kept hash.</summary>
    public bool Intact
    {
        get
        {
            if (failed || RowsRead != Height) return false;
            Span<byte> got = stackalloc byte[16];
            hash.GetCurrentHash(got);
            return got.SequenceEqual(expected);
        }
    }

    public void Dispose() => handle.Dispose();
}

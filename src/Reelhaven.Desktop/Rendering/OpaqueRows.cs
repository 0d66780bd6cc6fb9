namespace Reelhaven.Desktop;

/// <summary>The longest run of rows of a picture whose every pixel is fully opaque (bottom exclusive).</summary>
public readonly record struct OpaqueRows(int top, int bottom)
{
    public bool IsEmpty => bottom <= top;

    /// <summary>Scans straight-alpha RGBA pixels, rows top first.</summary>
    public static OpaqueRows Of(ReadOnlySpan<byte> rgba, int width, int height)
    {
        int bestTop = 0, bestBottom = 0, runTop = -1;
        for (int y = 0; y < height; y++)
        {
            bool opaque = true;
            var row = rgba.Slice(y * width * 4, width * 4);
            for (int i = 3; i < row.Length; i += 4)
                if (row[i] != 255) { opaque = false; break; }
            if (opaque)
            {
                if (runTop < 0) runTop = y;
                if (y + 1 - runTop > bestBottom - bestTop) (bestTop, bestBottom) = (runTop, y + 1);
            }
            else runTop = -1;
        }
        return new OpaqueRows(bestTop, bestBottom);
    }
}

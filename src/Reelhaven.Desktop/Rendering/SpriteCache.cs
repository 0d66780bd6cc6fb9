using System.Collections.Concurrent;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Reelhaven.Desktop;

/// <summary>
/// Sprite textures rasterised at the size they are drawn. Sizes are rounded up to a few steps per
/// doubling, so a sprite that grows or shrinks smoothly does not rasterise every frame, and textures
/// not drawn for a while are let go. The first frame's pictures can be rasterised ahead, on worker
/// threads while the window opens; the upload to the window is always on the main thread.
/// </summary>
public sealed class SpriteCache : IDisposable
{
    private const int MaxSide = 4096;
    private const int EvictAfterFrames = 600;
    // Pictures larger than this rasterise into native memory of their own, freed once uploaded, so the
    // one big sky of a map does not keep megabytes alive for the rest of the run.
    private const int ScratchLimit = 1 << 20;
    // The frames whose pictures the pixel cache keeps: start-up's, not every size a later frame scales to.
    private const int CachedFrames = 3;

    private readonly SvgRasteriser rasteriser;
    private readonly Dictionary<(string sprite, int w, int h), (Texture2D texture, OpaqueRows rows, int lastUsed)> textures = new();
    private readonly HashSet<(string, int, int)> failed = new();
    private readonly List<(string, int, int)> stale = new();
    private readonly ConcurrentDictionary<(string, int, int), (NativePixels? pixels, OpaqueRows rows)> ahead = new();
    private int frame;
    // One buffer reused for the small rasterisations: the pixels only live until they are uploaded.
    private byte[] scratch = Array.Empty<byte>();

    private readonly PixelCache? pixelCache;
    // A kept picture goes to the window in bands of rows of about this size, read into the scratch buffer.
    private const int BandBytes = 256 << 10;

    /// <param name="pixelCache">Where the first frame's pictures are kept for the next start; null keeps none.</param>
    public SpriteCache(SvgRasteriser rasteriser, PixelCache? pixelCache = null)
    {
        this.rasteriser = rasteriser;
        this.pixelCache = pixelCache;
    }

    public int Count => textures.Count;

    /// <summary>
    /// Rasterises these sprites at these drawn sizes on worker threads, for the main thread to upload
    /// when it first draws them. Safe to call from any thread before those draws.
    /// </summary>
    public void RasteriseAhead(IEnumerable<(string sprite, float width, float height)> wanted)
    {
        var keys = new HashSet<(string, int, int)>();
        foreach (var (sprite, width, height) in wanted)
        {
            int w = Quantise(width), h = Quantise(height);
            if (w > 0 && h > 0) keys.Add((sprite, w, h));
        }
        // Largest first, so the big backgrounds do not all end up waiting at the back of the queue.
        var ordered = keys.OrderByDescending(k => k.Item2 * k.Item3).ToArray();
        Parallel.ForEach(ordered, key =>
        {
            var (sprite, w, h) = key;
            var stamp = pixelCache != null ? rasteriser.StampOf(sprite) : null;
            // A kept picture is read as it is uploaded, one at a time into one buffer: read here, all
            // of the first frame's pixels would sit in memory beside the window's copies of them.
            if (stamp != null && pixelCache!.Has(sprite, stamp, w, h)) return;
            var pixels = new NativePixels(w * h * 4);
            if (!rasteriser.Rasterise(sprite, w, h, pixels.Span))
            {
                pixels.Dispose();
                ahead[key] = (null, default);
                return;
            }
            var rows = OpaqueRows.Of(pixels.Span, w, h);
            if (stamp != null) pixelCache!.Write(sprite, stamp, w, h, rows, pixels.Span);
            ahead[key] = (pixels, rows);
        });
    }

    public (float width, float height)? IntrinsicSize(string sprite) => rasteriser.IntrinsicSize(sprite);

    /// <summary>
    /// The pixel size a texture is made at for a drawn size: rounded up to an eighth of its power of two,
    /// and never a power of two itself. Software GL (Mesa's llvmpipe) compiles a shader of its own for
    /// every mix of power-of-two and other sides it samples, each tens of milliseconds on a first start;
    /// with every texture of the window on the same side of that line, one does for all.
    /// </summary>
    public static int Quantise(float pixels)
    {
        int n = (int)MathF.Ceiling(pixels);
        if (n <= 0) return 0;
        if (n >= MaxSide) return MaxSide;
        int q;
        if (n <= 32) q = (n + 3) / 4 * 4;
        else
        {
            int step = 1 << (31 - System.Numerics.BitOperations.LeadingZeroCount((uint)n) - 3);
            q = Math.Min(MaxSide, (n + step - 1) / step * step);
        }
        return q < MaxSide && System.Numerics.BitOperations.IsPow2(q) ? q + Math.Max(2, q / 16) : q;
    }

    public Texture2D? Get(string sprite, float widthPixels, float heightPixels) => Get(sprite, widthPixels, heightPixels, out _);

    /// <summary>The texture and its longest run of fully opaque rows, which hides whatever was drawn beneath.</summary>
    public Texture2D? Get(string sprite, float widthPixels, float heightPixels, out OpaqueRows rows)
    {
        rows = default;
        int w = Quantise(widthPixels), h = Quantise(heightPixels);
        if (w == 0 || h == 0) return null;
        var key = (sprite, w, h);
        if (textures.TryGetValue(key, out var entry))
        {
            textures[key] = (entry.texture, entry.rows, frame);
            rows = entry.rows;
            return entry.texture;
        }
        if (failed.Contains(key)) return null;
        Span<byte> pixels;
        bool early = ahead.TryRemove(key, out var made);
        NativePixels? own = made.pixels;
        if (early)
        {
            if (own == null) { failed.Add(key); return null; }
            pixels = own.Span;
        }
        else
        {
            // The start-up frames' pictures that were not known ahead (a panel the first frame opens) are
            // kept too, so that a later start reads them rather than loading Skia on the main thread.
            var stamp = pixelCache != null && frame < CachedFrames ? rasteriser.StampOf(sprite) : null;
            int bytes = w * h * 4;
            if (stamp != null && UploadKept(sprite, stamp, w, h) is (Texture2D uploaded, OpaqueRows kept))
            {
                rows = kept;
                textures[key] = (uploaded, kept, frame);
                return uploaded;
            }
            if (bytes > ScratchLimit) pixels = (own = new NativePixels(bytes)).Span;
            else pixels = (scratch.Length >= bytes ? scratch : scratch = new byte[Math.Max(bytes, 64 << 10)]).AsSpan(0, bytes);
            if (!rasteriser.Rasterise(sprite, w, h, pixels)) { own?.Dispose(); failed.Add(key); return null; }
            if (stamp != null) pixelCache!.Write(sprite, stamp, w, h, OpaqueRows.Of(pixels, w, h), pixels);
        }
        Texture2D tex;
        unsafe
        {
            fixed (byte* p = pixels)
            {
                var img = new Image { Data = p, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                tex = LoadTextureFromImage(img);
            }
        }
        Sample(tex);
        rows = early ? made.rows : OpaqueRows.Of(pixels, w, h);
        own?.Dispose();
        textures[key] = (tex, rows, frame);
        return tex;
    }

    private static void Sample(Texture2D tex)
    {
        SetTextureFilter(tex, TextureFilter.Bilinear);
        // Filtering at an edge must not blend in the opposite edge: with the default repeat, the
        // hills' opaque sand bottom bled into their clear top as a dark line across the sky.
        SetTextureWrap(tex, TextureWrap.Clamp);
    }

    /// <summary>
    /// A kept picture sent to the window band by band as it is read, so its pixels are never whole in
    /// memory beside the window's copy; null when none is kept or it proves damaged once read (then the
    /// texture is let go and the picture drawn again).
    /// </summary>
    private (Texture2D, OpaqueRows)? UploadKept(string sprite, string stamp, int w, int h)
    {
        using var kept = pixelCache!.Open(sprite, stamp, w, h);
        if (kept == null) return null;
        if (scratch.Length < BandBytes) scratch = new byte[BandBytes];
        Texture2D tex;
        unsafe
        {
            tex = new Texture2D { Id = Rlgl.LoadTexture(null, w, h, PixelFormat.UncompressedR8G8B8A8, 1), Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            fixed (byte* p = scratch)
            {
                for (int top = 0, n; (n = kept.Read(scratch)) > 0; top += n)
                    UpdateTextureRec(tex, new Rectangle(0, top, w, n), p);
            }
        }
        if (!kept.Intact)
        {
            UnloadTexture(tex);
            return null;
        }
        Sample(tex);
        return (tex, kept.Rows);
    }

    /// <summary>Called once a frame: forgets textures that have not been drawn for a while.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 60 != 0) return;
        stale.Clear();
        foreach (var (key, e) in textures) if (frame - e.lastUsed > EvictAfterFrames) stale.Add(key);
        foreach (var key in stale)
        {
            UnloadTexture(textures[key].texture);
            textures.Remove(key);
        }
    }

    /// <summary>Lets go of pictures rasterised ahead that no frame drew after all.</summary>
    public void DropUnused()
    {
        foreach (var made in ahead.Values) made.pixels?.Dispose();
        ahead.Clear();
    }

    public void Dispose()
    {
        foreach (var e in textures.Values) UnloadTexture(e.texture);
        textures.Clear();
        DropUnused();
        rasteriser.Dispose();
    }
}

using System.Collections.Concurrent;
using SkiaSharp;
using Svg.Skia;

namespace Reelhaven.Desktop;

/// <summary>
/// Turns the SVG sprites into straight-alpha RGBA pixels at any size. Each file is parsed the first
/// time it is drawn, and only Skia's recorded drawing is kept: the parsed document (by far the larger
/// part) is let go at once. A file that is missing or does not parse gives no picture, so its sprite
/// draws nothing. Safe to use from several threads.
/// </summary>
public sealed class SvgRasteriser : IDisposable
{
    private readonly string root;
    private readonly ConcurrentDictionary<string, Lazy<SKPicture?>> pictures = new(StringComparer.Ordinal);

    private readonly int bandsFrom;

    /// <param name="bandsFromPixels">Pictures of at least this many pixels draw in bands on several threads.</param>
    public SvgRasteriser(string spritesFolder, int bandsFromPixels = 256 * 1024)
    {
        root = spritesFolder;
        bandsFrom = bandsFromPixels;
    }

    /// <summary>How many drawings have been parsed so far.</summary>
    public int Parsed => pictures.Count;

    /// <summary>
    /// Parses every drawing of the sprites folder on worker threads, so the first frame's pictures do not
    /// wait for their files one by one. A sprite asked for meanwhile waits only for its own file.
    /// </summary>
    public Task ParseAll() => Task.Run(() =>
    {
        if (!Directory.Exists(root)) return;
        var names = Directory.EnumerateFiles(root, "*.svg", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(root, f)[..^4].Replace('\\', '/')).ToList();
        Parallel.ForEach(names, name => Load(name));
    });

    /// <summary>The drawing's own size (its view box), or null when the sprite has no usable file.</summary>
    public (float width, float height)? IntrinsicSize(string sprite)
    {
        var p = Load(sprite);
        if (p == null) return null;
        var r = p.CullRect;
        return r.Width > 0 && r.Height > 0 ? (r.Width, r.Height) : null;
    }

    /// <summary>The sprite stretched over width x height pixels, rows top first, 4 bytes a pixel.</summary>
    public byte[]? Rasterise(string sprite, int width, int height)
    {
        if (width <= 0 || height <= 0) return null;
        var pixels = new byte[width * height * 4];
        return Rasterise(sprite, width, height, pixels) ? pixels : null;
    }

    /// <summary>As above, into a buffer of at least width x height x 4 bytes; false when there is no picture.</summary>
    public bool Rasterise(string sprite, int width, int height, Span<byte> into)
    {
        var picture = Load(sprite);
        if (picture == null || width <= 0 || height <= 0 || into.Length < width * height * 4) return false;
        var r = picture.CullRect;
        if (r.Width <= 0 || r.Height <= 0) return false;
        unsafe
        {
            fixed (byte* ptr = into)
            {
                var at = (IntPtr)ptr;
                // A big picture (a map's sky or sea) draws in bands of rows on several threads at once:
                // each band is the same drawing moved up, so the rows come out as from one surface.
                int bands = width * height >= bandsFrom ? Math.Clamp(height / 96, 1, Math.Min(8, Environment.ProcessorCount)) : 1;
                if (bands == 1) return DrawBand(picture, r, width, height, 0, height, at);
                int rowsPerBand = (height + bands - 1) / bands;
                int failed = 0;
                Parallel.For(0, bands, b =>
                {
                    int y0 = b * rowsPerBand, y1 = Math.Min(height, y0 + rowsPerBand);
                    if (y1 > y0 && !DrawBand(picture, r, width, height, y0, y1, at + y0 * width * 4)) Interlocked.Exchange(ref failed, 1);
                });
                return failed == 0;
            }
        }
    }

    /// <summary>Rows [y0, y1) of the picture stretched over width x height, into straight-alpha RGBA at <paramref name="into"/>.</summary>
    private static bool DrawBand(SKPicture picture, SKRect r, int width, int height, int y0, int y1, IntPtr into)
    {
        // The window blends straight alpha: Skia draws premultiplied and converts as the pixels are read.
        // A band is drawn with rows to spare on either side, so shapes cut at its edges rasterise as
        // they would on one surface, and only its own rows are read.
        int from = Math.Max(0, y0 - BandSpare), to = Math.Min(height, y1 + BandSpare);
        var premul = new SKImageInfo(width, to - from, SKColorType.Rgba8888, SKAlphaType.Premul);
        var straight = new SKImageInfo(width, y1 - y0, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var surface = SKSurface.Create(premul);
        if (surface == null) return false;
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Translate(0, -from);
        canvas.Scale(width / r.Width, height / r.Height);
        canvas.Translate(-r.Left, -r.Top);
        canvas.DrawPicture(picture);
        canvas.Flush();
        return surface.ReadPixels(straight, into, width * 4, 0, y0 - from);
    }

    private const int BandSpare = 16;

    private SKPicture? Load(string sprite)
    {
        // The lookup of a drawing already parsed allocates nothing: the interface asks for sizes every frame.
        if (pictures.TryGetValue(sprite, out var known)) return known.Value;
        return pictures.GetOrAdd(sprite, static (s, self) => new Lazy<SKPicture?>(() => self.Parse(s), LazyThreadSafetyMode.ExecutionAndPublication), this).Value;
    }

    private SKPicture? Parse(string sprite)
    {
        var path = PathOf(sprite);
        if (path == null || !File.Exists(path)) return null;
        try
        {
            using var svg = new SKSvg();
            if (svg.Load(path) is not SKPicture parsed) return null;
            // A picture of our own holds Skia's recording alive after the document is disposed.
            using var recorder = new SKPictureRecorder();
            var canvas = recorder.BeginRecording(parsed.CullRect);
            canvas.DrawPicture(parsed);
            return recorder.EndRecording();
        }
        catch (Exception)
        {
            // A broken drawing must not stop the game: its sprite stays blank.
            return null;
        }
    }

    private string? PathOf(string sprite)
    {
        // Sprite names come from content, but they still may not climb out of the sprites folder.
        if (sprite.Length == 0 || Path.IsPathRooted(sprite) || sprite.Split('/', '\\').Any(s => s is ".." or "")) return null;
        return Path.Combine(root, sprite + ".svg");
    }

    public void Dispose()
    {
        foreach (var p in pictures.Values) if (p.IsValueCreated) p.Value?.Dispose();
        pictures.Clear();
    }
}

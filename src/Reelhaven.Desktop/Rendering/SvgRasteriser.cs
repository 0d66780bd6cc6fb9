using System.Collections.Concurrent;
using SkiaSharp;
using Svg.Skia;

namespace Reelhaven.Desktop;

/// <summary>
/// Turns the SVG sprites into straight-alpha RGBA pixels at any size. Each file is parsed once;
/// a file that is missing or does not parse gives no picture, so its sprite draws nothing.
/// </summary>
public sealed class SvgRasteriser : IDisposable
{
    private readonly string root;
    private readonly ConcurrentDictionary<string, Lazy<SKSvg?>> pictures = new(StringComparer.Ordinal);

    public SvgRasteriser(string spritesFolder) => root = spritesFolder;

    /// <summary>
    /// Parses every drawing of the sprites folder on worker threads, so start-up does not wait for them
    /// one by one at the first frame. A sprite asked for meanwhile waits only for its own file.
    /// </summary>
    public Task PreloadAll() => Task.Run(() =>
    {
        if (!Directory.Exists(root)) return;
        var names = Directory.EnumerateFiles(root, "*.svg", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(root, f)[..^4].Replace('\\', '/')).ToList();
        Parallel.ForEach(names, name => Load(name));
    });

    /// <summary>The drawing's own size (its view box), or null when the sprite has no usable file.</summary>
    public (float width, float height)? IntrinsicSize(string sprite)
    {
        var p = Load(sprite)?.Picture;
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
        var picture = Load(sprite)?.Picture;
        if (picture == null || width <= 0 || height <= 0 || into.Length < width * height * 4) return false;
        var r = picture.CullRect;
        if (r.Width <= 0 || r.Height <= 0) return false;
        var premul = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(premul);
        if (surface == null) return false;
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(width / r.Width, height / r.Height);
        canvas.Translate(-r.Left, -r.Top);
        canvas.DrawPicture(picture);
        canvas.Flush();
        using var image = surface.Snapshot();
        // The window blends straight alpha, so the pixels leave Skia unpremultiplied.
        var straight = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        unsafe
        {
            fixed (byte* ptr = into)
                return image.ReadPixels(straight, (IntPtr)ptr, width * 4, 0, 0);
        }
    }

    private SKSvg? Load(string sprite) =>
        pictures.GetOrAdd(sprite, s => new Lazy<SKSvg?>(() => Parse(s), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    private SKSvg? Parse(string sprite)
    {
        SKSvg? svg = null;
        var path = PathOf(sprite);
        if (path != null && File.Exists(path))
        {
            try
            {
                svg = new SKSvg();
                if (svg.Load(path) == null) { svg.Dispose(); svg = null; }
            }
            catch (Exception)
            {
                // A broken drawing must not stop the game: its sprite stays blank.
                svg?.Dispose();
                svg = null;
            }
        }
        return svg;
    }

    private string? PathOf(string sprite)
    {
        // Sprite names come from content, but they still may not climb out of the sprites folder.
        if (sprite.Length == 0 || Path.IsPathRooted(sprite) || sprite.Split('/', '\\').Any(s => s is ".." or "")) return null;
        return Path.Combine(root, sprite + ".svg");
    }

    public void Dispose()
    {
        foreach (var svg in pictures.Values) if (svg.IsValueCreated) svg.Value?.Dispose();
        pictures.Clear();
    }
}

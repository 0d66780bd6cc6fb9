using System.Collections.Concurrent;
using System.IO.Hashing;
using SkiaSharp;
using Svg.Skia;

namespace Reelhaven.Desktop;

/// <summary>
/// Turns the SVG sprites into straight-alpha RGBA pixels at any size. Each file is parsed the first
/// time it is drawn, and only Skia's recorded drawing is kept: the parsed document (by far the larger
/// part) is let go at once. Parsing SVG is slow, so each recording is also kept in a cache folder and
/// read back on later starts while its file is unchanged; a release carries every recording, made when
/// it was built, in a folder of its own that is only read. A file that is missing or does not parse
/// gives no picture, so its sprite draws nothing. Safe to use from several threads.
/// </summary>
public sealed class SvgRasteriser : IDisposable
{
    private readonly string root;
    private readonly ConcurrentDictionary<string, Lazy<SKPicture?>> pictures = new(StringComparer.Ordinal);

    private readonly string? cache;
    private readonly string? shipped;
    // Each source's content hash, worked out once a run (the stamp is asked for every size drawn).
    private readonly ConcurrentDictionary<string, string> sourceHashes = new(StringComparer.Ordinal);
    private readonly int bandsFrom;
    private int parsedFiles;

    /// <param name="cacheFolder">Where recordings are kept between runs; null keeps none.</param>
    /// <param name="bandsFromPixels">Pictures of at least this many pixels draw in bands on several threads.</param>
    /// <param name="shippedFolder">The release's own recordings and sizes, read when the cache folder has none.</param>
    public SvgRasteriser(string spritesFolder, string? cacheFolder = null, int bandsFromPixels = 256 * 1024, string? shippedFolder = null)
    {
        root = spritesFolder;
        cache = cacheFolder;
        shipped = shippedFolder;
        bandsFrom = bandsFromPixels;
    }

    /// <summary>How many SVG files have been parsed (rather than read from the cache) so far.</summary>
    public int ParsedFiles => Volatile.Read(ref parsedFiles);

    /// <summary>
    /// Reads every drawing whose recording in the cache is up to date, on worker threads; parses nothing,
    /// so it is cheap enough to run from the program's first moment.
    /// </summary>
    public Task LoadCached(CancellationToken stop = default) => Task.Run(() =>
    {
        if (cache == null && shipped == null) return;
        try
        {
            Parallel.ForEach(Names(), new ParallelOptions { CancellationToken = stop }, name =>
            {
                if (pictures.ContainsKey(name) || PathOf(name) is not string path || ReadCached(name, path) is not SKPicture picture) return;
                if (!pictures.TryAdd(name, new Lazy<SKPicture?>(picture))) picture.Dispose();
            });
        }
        catch (OperationCanceledException) { }
    });

    /// <summary>
    /// Makes every drawing of the sprites folder ready, on as many worker threads as asked, so the cache
    /// is complete for the next start and no later frame waits for a parse.
    /// </summary>
    public Task ParseAll(int threads = -1, CancellationToken stop = default) => Task.Run(() =>
    {
        try { Parallel.ForEach(Names(), new ParallelOptions { MaxDegreeOfParallelism = threads, CancellationToken = stop }, name => Load(name)); }
        catch (OperationCanceledException) { }
    });

    private List<string> Names() => !Directory.Exists(root) ? new List<string>()
        : Directory.EnumerateFiles(root, "*.svg", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(root, f)[..^4].Replace('\\', '/')).ToList();

    /// <summary>The drawing's own size (its view box), or null when the sprite has no usable file.</summary>
    public (float width, float height)? IntrinsicSize(string sprite)
    {
        // Asked every frame: a size known already is found without allocating.
        if (sizes.TryGetValue(sprite, out var known)) return known;
        // A start drawing from the cache reads the size an earlier start kept, and needs no Skia for it.
        var size = KeptSize(sprite);
        if (size == null)
        {
            var p = Load(sprite);
            if (p == null) return null;
            var r = p.CullRect;
            size = r.Width > 0 && r.Height > 0 ? (r.Width, r.Height) : null;
            if (size is var (w, h)) KeepSize(sprite, w, h);
        }
        sizes[sprite] = size;
        return size;
    }

    private readonly ConcurrentDictionary<string, (float width, float height)?> sizes = new(StringComparer.Ordinal);

    // A drawing's size is kept beside its recording: its source's stamp on the first line, the size on the second.
    private string? SizePathOf(string sprite) => cache == null ? null : Path.Combine(cache, sprite + ".size");

    private (float, float)? KeptSize(string sprite)
    {
        if (StampOf(sprite) is not string stamp) return null;
        return KeptSize(SizePathOf(sprite), stamp) ?? KeptSize(shipped == null ? null : Path.Combine(shipped, sprite + ".size"), stamp);
    }

    private static (float, float)? KeptSize(string? file, string stamp)
    {
        if (file == null || !File.Exists(file)) return null;
        try
        {
            var lines = File.ReadAllText(file).Split('\n');
            if (lines.Length != 2 || lines[0] != stamp) return null;
            var wh = lines[1].Split(' ');
            var inv = System.Globalization.CultureInfo.InvariantCulture;
            if (wh.Length == 2 && float.TryParse(wh[0], System.Globalization.NumberStyles.Float, inv, out var w)
                && float.TryParse(wh[1], System.Globalization.NumberStyles.Float, inv, out var h) && w > 0 && h > 0 && float.IsFinite(w) && float.IsFinite(h))
                return (w, h);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    private void KeepSize(string sprite, float width, float height)
    {
        if (SizePathOf(sprite) is not string file || StampOf(sprite) is not string stamp) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            var temp = file + "." + Environment.ProcessId + "." + Environment.CurrentManagedThreadId + ".tmp";
            File.WriteAllText(temp, string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{stamp}\n{width:R} {height:R}"));
            File.Move(temp, file, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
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
        if (ReadCached(sprite, path) is SKPicture cached) return cached;
        try
        {
            Interlocked.Increment(ref parsedFiles);
            using var svg = new SKSvg();
            if (svg.Load(path) is not SKPicture parsed) return null;
            // A picture of our own holds Skia's recording alive after the document is disposed.
            using var recorder = new SKPictureRecorder();
            var canvas = recorder.BeginRecording(parsed.CullRect);
            canvas.DrawPicture(parsed);
            var picture = recorder.EndRecording();
            WriteCached(sprite, path, picture);
            return picture;
        }
        catch (Exception)
        {
            // A broken drawing must not stop the game: its sprite stays blank.
            return null;
        }
    }

    // ---- the cache: one file per drawing, its source's stamp first, then Skia's serialised recording ----

    /// <summary>
    /// What a recording depends on: the source file's content as it is now (its length and its hash; not
    /// its place or its time, so the recordings made when the release was built hold wherever it is
    /// unpacked) and the libraries that drew it (SkiaSharp's managed side names the native library it
    /// ships with; asking the native one would load Skia on a start that draws from the cache).
    /// </summary>
    private string Stamp(string path)
    {
        var full = Path.GetFullPath(path);
        var bytes = sourceHashes.GetOrAdd(full, f =>
        {
            var content = File.ReadAllBytes(f);
            return content.Length.ToString(System.Globalization.CultureInfo.InvariantCulture) + "|" + Convert.ToHexString(XxHash128.Hash(content));
        });
        return string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"{bytes}|{typeof(SKPicture).Assembly.GetName().Version}|{typeof(SKSvg).Assembly.GetName().Version}");
    }

    /// <summary>The stamp of a sprite's SVG file as it is now, or null when it has no file.</summary>
    public string? StampOf(string sprite)
    {
        if (PathOf(sprite) is not string path || !File.Exists(path)) return null;
        try { return Stamp(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    // A check against a damaged disk (the content's identity and the recording's soundness), not against an attacker.
    private const int HashBytes = 16;

    private string? CachePathOf(string sprite) => cache == null ? null : Path.Combine(cache, sprite + ".skp");

    private SKPicture? ReadCached(string sprite, string path) =>
        ReadRecording(CachePathOf(sprite), path) ?? ReadRecording(shipped == null ? null : Path.Combine(shipped, sprite + ".skp"), path);

    private SKPicture? ReadRecording(string? file, string path)
    {
        if (file == null || !File.Exists(file)) return null;
        try
        {
            var bytes = File.ReadAllBytes(file);
            var stamp = System.Text.Encoding.UTF8.GetBytes(Stamp(path));
            if (bytes.Length < 4) return null;
            int length = BitConverter.ToInt32(bytes, 0);
            int body = 4 + length + HashBytes;
            if (length != stamp.Length || bytes.Length <= body || !bytes.AsSpan(4, length).SequenceEqual(stamp)) return null;
            // A recording damaged behind a good stamp could still deserialise and draw garbage.
            if (!bytes.AsSpan(4 + length, HashBytes).SequenceEqual(XxHash128.Hash(bytes.AsSpan(body)))) return null;
            return SKPicture.Deserialize(bytes.AsSpan(body));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    private void WriteCached(string sprite, string path, SKPicture picture)
    {
        if (CachePathOf(sprite) is not string file) return;
        try
        {
            using var data = picture.Serialize();
            if (data == null) return;
            var stamp = System.Text.Encoding.UTF8.GetBytes(Stamp(path));
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            // Written aside and moved in, so a run stopped halfway never leaves half a recording.
            var temp = file + "." + Environment.ProcessId + "." + Environment.CurrentManagedThreadId + ".tmp";
            using (var stream = File.Create(temp))
            {
                stream.Write(BitConverter.GetBytes(stamp.Length));
                stream.Write(stamp);
                stream.Write(XxHash128.Hash(data.AsSpan()));
                stream.Write(data.AsSpan());
            }
            File.Move(temp, file, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without a cache the next start parses again; nothing else depends on it.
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

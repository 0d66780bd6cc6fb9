/*
 * Renders one SVG drawing at each size the icons need, then writes the Linux PNGs, the .ico and
 * the .icns from that shared set of pictures. Wrong arguments exit with 2, and a file that gives
 * no picture with any width exits with 1, both before anything is written.
 */
using Reelhaven.Icons;
using SkiaSharp;
using Svg.Skia;

// Usage: Reelhaven.Icons ICON.svg OUTDIR
// Writes OUTDIR/png/reelhaven-N.png (N = 16 ... 512), OUTDIR/reelhaven.ico and OUTDIR/reelhaven.icns.
if (args.Length != 2)
{
    Console.Error.WriteLine("usage: Reelhaven.Icons ICON.svg OUTDIR");
    return 2;
}
var (svgPath, outDir) = (args[0], args[1]);
using var svg = new SKSvg();
if (svg.Load(svgPath) is not SKPicture picture || picture.CullRect.Width <= 0)
{
    Console.Error.WriteLine($"Reelhaven.Icons: {svgPath} is not a drawing");
    return 1;
}

byte[] Png(int size)
{
    using var surface = SKSurface.Create(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
    var canvas = surface.Canvas;
    canvas.Clear(SKColors.Transparent);
    var r = picture.CullRect;
    // Skia applies the later call to the points first: the drawing is moved to the origin, then
    // scaled. With Left 10, Width 100 and size 50, x = 110 becomes 100, then 50. Width and height
    // scale separately, so a drawing that is not square is stretched.
    canvas.Scale(size / r.Width, size / r.Height);
    canvas.Translate(-r.Left, -r.Top);
    canvas.DrawPicture(picture);
    using var image = surface.Snapshot();
    using var data = image.Encode(SKEncodedImageFormat.Png, 100);
    return data.ToArray();
}

int[] linux = { 16, 24, 32, 48, 64, 128, 256, 512 };
int[] windows = { 16, 24, 32, 48, 64, 128, 256 };
// Distinct is needed because the lists overlap and ToDictionary throws on a repeated key.
var all = linux.Concat(windows).Concat(IconContainers.IcnsTypes.Select(t => t.size)).Distinct().Order().ToArray();
var pngs = all.ToDictionary(s => s, Png);

Directory.CreateDirectory(Path.Combine(outDir, "png"));
foreach (var s in linux) File.WriteAllBytes(Path.Combine(outDir, "png", $"reelhaven-{s}.png"), pngs[s]);
File.WriteAllBytes(Path.Combine(outDir, "reelhaven.ico"), IconContainers.Ico(windows.Select(s => (s, pngs[s])).ToList()));
File.WriteAllBytes(Path.Combine(outDir, "reelhaven.icns"), IconContainers.Icns(pngs));
Console.WriteLine($"icons from {svgPath}: {linux.Length} PNGs, reelhaven.ico ({windows.Length} sizes), reelhaven.icns in {outDir}");
return 0;

using SkiaSharp;
using Xunit;

namespace Reelhaven.Tests.Release;

/// <summary>A screenshot of the started game shows the harbour, not the splash or an empty window.</summary>
public static class HarbourPicture
{
    public static void Check(string png)
    {
        using var picture = SKBitmap.Decode(png);
        Assert.NotNull(picture);
        // A blue sky over the water and the many colours of a drawn scene.
        var colours = new HashSet<SKColor>();
        long skyR = 0, skyB = 0, seaG = 0, seaR = 0;
        for (int y = 0; y < picture.Height; y += 4)
            for (int x = 0; x < picture.Width; x += 4)
            {
                var c = picture.GetPixel(x, y);
                colours.Add(c);
                if (y < picture.Height / 10 && (x < picture.Width / 5 || x > picture.Width * 4 / 5)) { skyR += c.Red; skyB += c.Blue; }
                if (y > picture.Height * 9 / 10 && x > picture.Width * 2 / 5) { seaR += c.Red; seaG += c.Green; }
            }
        Assert.True(colours.Count > 2000, $"{colours.Count} colours: not the harbour");
        Assert.True(skyB > skyR && seaG > seaR, "no sky over sea");
    }
}

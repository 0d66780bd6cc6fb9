using Reelhaven.Desktop;
using Xunit;

namespace Reelhaven.Tests.Desktop;

public class SpriteSizeTests
{
    [Fact]
    public void Texture_sizes_cover_the_drawn_size_in_few_steps()
    {
        var sizes = new HashSet<int>();
        for (float px = 0.5f; px <= 3000f; px += 0.5f)
        {
            int q = SpriteCache.Quantise(px);
            // A power of two grows by a sixteenth (at least 2): software GL samples those apart.
            Assert.InRange(q, (int)MathF.Ceiling(px), (int)MathF.Ceiling(px * 1.22f) + 6);
            if (q < 4096) Assert.False(System.Numerics.BitOperations.IsPow2(q), $"{px} px: {q}");
            sizes.Add(q);
        }
        // A sprite that grows smoothly from nothing to full screen needs only a handful of rasters.
        Assert.InRange(sizes.Count, 20, 100);
        Assert.Equal(0, SpriteCache.Quantise(0f));
        Assert.Equal(4096, SpriteCache.Quantise(100000f));
    }
}

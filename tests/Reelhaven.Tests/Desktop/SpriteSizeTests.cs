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
            Assert.InRange(q, (int)MathF.Ceiling(px), (int)MathF.Ceiling(px * 1.15f) + 3);
            sizes.Add(q);
        }
        // A sprite that grows smoothly from nothing to full screen needs only a handful of rasters.
        Assert.InRange(sizes.Count, 20, 100);
        Assert.Equal(0, SpriteCache.Quantise(0f));
        Assert.Equal(4096, SpriteCache.Quantise(100000f));
    }
}

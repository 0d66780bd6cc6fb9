/*
 * Draws SVG files through SvgRasteriser and checks the pixels, the sizes and what is kept from one
 * start to the next. A new rasteriser on the same folders plays the part of a new start:
 * LoadCached brings in what an earlier one kept, and ParsedFiles tells whether an SVG had to be
 * parsed again. Tests that share a cache dispose one rasteriser before they open the next, so only
 * files on disk carry anything over. Between those starts they damage the cache or edit the
 * drawing, and then look at both the picture and the count.
 */
using Reelhaven.Desktop;
using Xunit;

namespace Reelhaven.Tests.Desktop;

public sealed class SvgRasteriserTests : IDisposable
{
    private readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("reelhaven-sprites-");

    public void Dispose() => dir.Delete(true);

    /// <summary>
    /// Writes the drawing to the file its sprite name stands for, "ui/test" becoming ui/test.svg
    /// under the test's folder, and returns a rasteriser without a cache folder. The caller
    /// disposes it.
    /// </summary>
    private SvgRasteriser Sprites(string name, string svg)
    {
        var path = Path.Combine(dir.FullName, name + ".svg");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, svg);
        return new SvgRasteriser(dir.FullName);
    }

    [Fact]
    public void Pixels_come_out_straight_rgba_at_the_asked_size()
    {
        // Left half opaque red, right half half-transparent green, on a 20 x 10 view box drawn at 8 x 4.
        using var r = Sprites("ui/test", """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 20 10" width="20" height="10">
              <rect x="0" y="0" width="10" height="10" fill="#FF0000"/>
              <rect x="10" y="0" width="10" height="10" fill="#00FF00" fill-opacity="0.5"/>
            </svg>
            """);
        Assert.Equal((20f, 10f), r.IntrinsicSize("ui/test"));
        // Both directions scale by 0.4, so the border between the colours at x = 10 falls exactly
        // on column 4, and the pixels read below lie well clear of it.
        var px = r.Rasterise("ui/test", 8, 4)!;
        Assert.Equal(8 * 4 * 4, px.Length);
        // Four bytes a pixel, rows from the top: (6, 2) starts at byte (2 * 8 + 6) * 4 = 88.
        byte[] At(int x, int y) => px.AsSpan((y * 8 + x) * 4, 4).ToArray();
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, At(1, 1));
        var green = At(6, 2);
        Assert.Equal(0, green[0]);
        // Straight alpha keeps the green near 255. Premultiplied by the half alpha it would be
        // about 128, so this range tells the two apart and still allows for rounding.
        Assert.InRange(green[1], 250, 255);
        Assert.InRange(green[3], 126, 129);
    }

    [Fact]
    public async Task A_recording_kept_in_the_cache_draws_as_the_file_did_until_the_file_changes()
    {
        const string red = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 4 4"><circle cx="2" cy="2" r="1.6" fill="#FF0000"/></svg>""";
        const string blue = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 4 4"><circle cx="2" cy="2" r="1.7" fill="#0000FF"/></svg>""";
        var cache = Path.Combine(dir.FullName, "cache");
        // Only the file is wanted here. This rasteriser has no cache folder, so it leaves no
        // recording behind.
        Sprites("deco/ball", red).Dispose();
        SvgRasteriser Fresh() => new(dir.FullName, cache);

        byte[] parsed, readBack;
        using (var first = Fresh()) { parsed = first.Rasterise("deco/ball", 16, 16)!; Assert.Equal(1, first.ParsedFiles); }
        using (var second = Fresh())
        {
            await second.LoadCached();
            readBack = second.Rasterise("deco/ball", 16, 16)!;
            // Equal pixels could also come from parsing the file again; the zero shows that they
            // came from the recording.
            Assert.Equal(0, second.ParsedFiles);
        }
        Assert.Equal(parsed, readBack);

        File.WriteAllText(Path.Combine(dir.FullName, "deco", "ball.svg"), blue);
        using (var third = Fresh())
        {
            await third.LoadCached();
            // The centre pixel (8, 8) is well inside the circle, whose radius is 1.7 * 4 = 6.8
            // pixels at this size, so its colour is free of anti-aliasing. Red here would mean
            // that the old recording was used.
            var centre = third.Rasterise("deco/ball", 16, 16)!.AsSpan((8 * 16 + 8) * 4, 4).ToArray();
            Assert.Equal(1, third.ParsedFiles);
            Assert.Equal(new byte[] { 0, 0, 255, 255 }, centre);
        }

        // A damaged cache file is parsed around, never trusted.
        File.WriteAllBytes(Path.Combine(cache, "deco", "ball.skp"), new byte[] { 1, 2, 3, 4, 5, 6 });
        // LoadCached is left out this time, so the drawing must also come out when nothing was
        // loaded beforehand.
        using var fourth = Fresh();
        Assert.NotNull(fourth.Rasterise("deco/ball", 16, 16));
        Assert.Equal(1, fourth.ParsedFiles);
    }

    [Fact]
    public async Task A_recording_damaged_behind_its_stamp_or_a_source_changed_in_place_is_drawn_again()
    {
        const string red = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 4 4"><circle cx="2" cy="2" r="1.6" fill="#FF0000"/></svg>""";
        const string blue = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 4 4"><circle cx="2" cy="2" r="1.6" fill="#0000FF"/></svg>""";
        var cache = Path.Combine(dir.FullName, "cache");
        Sprites("deco/ball", red).Dispose();
        SvgRasteriser Fresh() => new(dir.FullName, cache);
        using (var first = Fresh()) first.Rasterise("deco/ball", 16, 16);

        // Bytes of the recording changed behind its stamp.
        var skp = Path.Combine(cache, "deco", "ball.skp");
        var bytes = File.ReadAllBytes(skp);
        // Changes 32 bytes near the end and leaves the file's length and beginning as they were,
        // so a check of those alone would pass the damaged recording.
        for (int i = bytes.Length - 40; i < bytes.Length - 8; i++) bytes[i] ^= 0x5A;
        File.WriteAllBytes(skp, bytes);
        using (var second = Fresh())
        {
            await second.LoadCached();
            Assert.NotNull(second.Rasterise("deco/ball", 16, 16));
            Assert.Equal(1, second.ParsedFiles);
        }

        // The source changed to the same length with its old time: the stamp still knows.
        var svg = Path.Combine(dir.FullName, "deco", "ball.svg");
        var time = File.GetLastWriteTimeUtc(svg);
        File.WriteAllText(svg, blue);
        // The two drawings differ only in their colour codes, which are equally long. With the
        // time put back as well, only a stamp that depends on the file's content can tell them
        // apart.
        File.SetLastWriteTimeUtc(svg, time);
        using var third = Fresh();
        await third.LoadCached();
        var centre = third.Rasterise("deco/ball", 16, 16)!.AsSpan((8 * 16 + 8) * 4, 4).ToArray();
        Assert.Equal(new byte[] { 0, 0, 255, 255 }, centre);
    }

    [Theory]
    [InlineData("harbour/sky", 1408, 768)]
    [InlineData("harbour/hills", 1408, 224)]
    [InlineData("harbour/sea", 700, 130)]
    public void A_big_picture_drawn_in_bands_on_several_threads_matches_it_drawn_whole(string sprite, int width, int height)
    {
        var folder = Reelhaven.Engine.ContentPaths.Combine("sprites");
        // No picture reaches a threshold of int.MaxValue, so this one draws in one piece, while a
        // threshold of 1 sends each size above through the bands.
        using var whole = new SvgRasteriser(folder, bandsFromPixels: int.MaxValue);
        using var banded = new SvgRasteriser(folder, bandsFromPixels: 1);
        var a = whole.Rasterise(sprite, width, height)!;
        var b = banded.Rasterise(sprite, width, height)!;
        // Moving a band up by whole rows rounds a few edge points differently: the odd anti-aliased edge
        // pixel changes by some levels, too few and too scattered to see. A band in the wrong place or a
        // seam between bands would change whole rows.
        // Compared as they blend (colour times alpha), since the colour of a nearly clear pixel is noise.
        int differing = 0, worst = 0;
        for (int i = 0; i < a.Length; i += 4)
            for (int c = 0; c < 4; c++)
            {
                // Alpha is compared as it is, a colour after weighting by its alpha. At alpha 10,
                // colours of 200 and 100 become 7 and 3, a difference of 4 levels where the raw
                // bytes differ by 100.
                int va = c == 3 ? a[i + 3] : a[i + c] * a[i + 3] / 255, vb = c == 3 ? b[i + 3] : b[i + c] * b[i + 3] / 255;
                int d = Math.Abs(va - vb);
                if (d > 1) differing++;
                worst = Math.Max(worst, d);
            }
        // The limit grows with the picture: 700 x 130 has 364000 channels and may have 72 that
        // differ. One full row there is 2800 channels, so a single misplaced row with visible
        // differences would go far past it.
        Assert.True(worst <= 32 && differing <= a.Length / 5000, $"{differing} of {a.Length} channels differ by more than one level, the worst by {worst}");
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("../outside")]
    [InlineData("/etc/passwd")]
    [InlineData("broken")]
    public void A_sprite_without_a_usable_file_draws_nothing(string name)
    {
        using var r = Sprites("broken", "<svg this is not");
        // A good drawing really lies where "../outside" points, so null for that name must come
        // from refusing to leave the sprite folder and not from a missing file.
        File.WriteAllText(Path.Combine(dir.Parent!.FullName, "outside.svg"), """<svg xmlns="http://www.w3.org/2000/svg" width="4" height="4"><rect width="4" height="4"/></svg>""");
        try
        {
            Assert.Null(r.Rasterise(name, 4, 4));
            Assert.Null(r.IntrinsicSize(name));
        }
        finally { File.Delete(Path.Combine(dir.Parent!.FullName, "outside.svg")); }
    }

    [Fact]
    public async Task Recordings_made_elsewhere_are_read_from_a_release_s_own_folder_while_the_drawing_is_unchanged()
    {
        // Made where the release was built: the recording and the size, in a cache folder there.
        const string red = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 6 4"><rect width="6" height="4" fill="#FF0000"/></svg>""";
        var built = Path.Combine(dir.FullName, "built");
        var shipped = Path.Combine(dir.FullName, "shipped");
        Directory.CreateDirectory(Path.Combine(built, "deco"));
        File.WriteAllText(Path.Combine(built, "deco", "box.svg"), red);
        byte[] drawn;
        // The maker's cache folder is handed to the later rasterisers as their shippedFolder.
        // Asking for the size as well as the picture has both kept there.
        using (var maker = new SvgRasteriser(built, shipped))
        {
            Assert.Equal((6f, 4f), maker.IntrinsicSize("deco/box"));
            drawn = maker.Rasterise("deco/box", 12, 8)!;
        }
        // Sorted by path, so that this list and the one taken at the end compare file by file.
        var shippedFiles = Directory.GetFiles(shipped, "*", SearchOption.AllDirectories).Order().Select(File.ReadAllBytes).ToArray();

        // Unpacked somewhere else, at another time, with an empty cache of its own.
        var player = Path.Combine(dir.FullName, "player");
        Directory.CreateDirectory(Path.Combine(player, "deco"));
        File.Copy(Path.Combine(built, "deco", "box.svg"), Path.Combine(player, "deco", "box.svg"));
        // The copy has another folder and another time than the drawing the recording was made
        // from. Nothing may be parsed below, so neither may count as a change.
        File.SetLastWriteTimeUtc(Path.Combine(player, "deco", "box.svg"), DateTime.UtcNow.AddDays(3));
        var own = Path.Combine(dir.FullName, "own");
        using (var first = new SvgRasteriser(player, own, shippedFolder: shipped))
        {
            await first.LoadCached();
            Assert.Equal((6f, 4f), first.IntrinsicSize("deco/box"));
            Assert.Equal(drawn, first.Rasterise("deco/box", 12, 8));
            Assert.Equal(0, first.ParsedFiles);
        }

        // The player's edit of the drawing is parsed, kept in the player's cache, and the release's is left alone.
        File.WriteAllText(Path.Combine(player, "deco", "box.svg"), red.Replace("#FF0000", "#00FF00"));
        using (var edited = new SvgRasteriser(player, own, shippedFolder: shipped))
        {
            await edited.LoadCached();
            Assert.Equal(new byte[] { 0, 255, 0, 255 }, edited.Rasterise("deco/box", 12, 8)!.AsSpan(0, 4).ToArray());
            Assert.Equal(1, edited.ParsedFiles);
        }
        // The new recording has to land in the player's own folder, and the comparison after it
        // shows that the release's files kept their bytes.
        Assert.True(File.Exists(Path.Combine(own, "deco", "box.skp")));
        Assert.Equal(shippedFiles, Directory.GetFiles(shipped, "*", SearchOption.AllDirectories).Order().Select(File.ReadAllBytes).ToArray());
    }

    [Fact]
    public void A_drawing_s_size_is_kept_for_the_next_start_and_follows_an_edit_of_its_file()
    {
        // The cache lies beside the drawings' folder, not in it, so Dispose does not remove it and
        // the finally block has to.
        var cache = Path.Combine(dir.FullName, "..", Path.GetFileName(dir.FullName) + "-cache");
        try
        {
            var svg = Path.Combine(dir.FullName, "ui", "panel.svg");
            Directory.CreateDirectory(Path.GetDirectoryName(svg)!);
            File.WriteAllText(svg, """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 30 12"><rect width="30" height="12" fill="#123456"/></svg>""");
            using (var first = new SvgRasteriser(dir.FullName, cache))
                Assert.Equal((30f, 12f), first.IntrinsicSize("ui/panel"));

            // Without its recording, the next start still knows the size, and parses nothing for it.
            foreach (var skp in Directory.GetFiles(cache, "*.skp", SearchOption.AllDirectories)) File.Delete(skp);
            // LoadCached is not called, so IntrinsicSize has to find the kept size by itself, in
            // what remains of the cache without the .skp files.
            using (var next = new SvgRasteriser(dir.FullName, cache))
            {
                Assert.Equal((30f, 12f), next.IntrinsicSize("ui/panel"));
                Assert.Equal(0, next.ParsedFiles);
            }

            // An edit of the drawing (its length kept) makes the kept size stale.
            File.WriteAllText(svg, """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 20 18"><rect width="20" height="18" fill="#123456"/></svg>""");
            using (var edited = new SvgRasteriser(dir.FullName, cache))
            {
                Assert.Equal((20f, 18f), edited.IntrinsicSize("ui/panel"));
                // The count shows that the new size was read from the edited drawing.
                Assert.Equal(1, edited.ParsedFiles);
            }
        }
        finally
        {
            // If the test fails before a cache was made, deleting a missing folder would throw and
            // hide the real failure.
            if (Directory.Exists(cache)) Directory.Delete(cache, true);
        }
    }
}

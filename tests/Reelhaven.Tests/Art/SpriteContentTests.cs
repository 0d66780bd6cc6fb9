/*
 * Checks the sprites in two directions: each name in SharedSprites must have an SVG file, and each
 * SVG file on disk must load as XML, have a viewBox with an area and refer to nothing outside
 * itself. Both tests are theories fed by static data methods, so each sprite is a case of its own.
 * The folder is read to list the cases, so a new file is covered without a change here.
 */
using System.Xml.Linq;
using Reelhaven.Engine;
using Xunit;

namespace Reelhaven.Tests.Art;

public class SpriteContentTests
{
    /// <summary>The sprite names the game's code refers to; a missing file would silently draw nothing.</summary>
    public static readonly string[] SharedSprites =
    [
        "harbour/sky", "harbour/sun", "harbour/cloud_1", "harbour/cloud_2", "harbour/hills", "harbour/sea",
        "harbour/sea_surface", "harbour/pier", "harbour/lighthouse", "harbour/crates",
        "fishing/fisherman_idle", "fishing/fisherman_cast", "fishing/rod", "fishing/bobber", "fishing/splash",
        "fishing/cash_bag", "fishing/water_ball", "fishing/worm", "fishing/catch_bar_frame", "fishing/catch_bar_fill",
        "fishing/escape_line", "fishing/fish_1", "fishing/fish_2", "fishing/fish_3", "fishing/fish_4", "fishing/fish_5",
        "fishing/fish_6", "fishing/sparkle", "fishing/coin",
        "deco/boat_small", "deco/boat_sail", "deco/gull", "deco/buoy", "deco/lantern", "deco/patrol_boat",
        "world/rat", "world/pirate_ship", "world/flag_1", "world/flag_2", "world/flag_3", "world/underwater_ship",
        "world/worker_1", "world/worker_2", "world/worker_3", "world/worker_4", "world/obstacle_rock",
        "world/obstacle_wreck", "world/town",
        "ui/icon_cash", "ui/icon_shop", "ui/icon_settings", "ui/icon_close", "ui/icon_ad", "ui/icon_daily",
        "ui/icon_lock", "ui/icon_back", "ui/icon_sound_on", "ui/icon_sound_off", "ui/icon_star", "ui/icon_fish",
        "ui/icon_chest", "ui/icon_info", "ui/loading", "ui/weather_sun", "ui/weather_cloud", "ui/weather_rain",
        "ui/weather_storm",
    ];

    private static string SpritesRoot => ContentPaths.Combine("sprites");

    public static TheoryData<string> ShippedSvgs()
    {
        var data = new TheoryData<string>();
        // Ordinal order and forward slashes give the cases the same names and order on each
        // platform.
        foreach (var f in Directory.EnumerateFiles(SpritesRoot, "*.svg", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            data.Add(Path.GetRelativePath(SpritesRoot, f).Replace('\\', '/'));
        return data;
    }

    public static TheoryData<string> SharedSpriteNames() => new(SharedSprites);

    [Theory]
    [MemberData(nameof(SharedSpriteNames))]
    public void Every_shared_sprite_name_has_a_file(string name) =>
        Assert.True(File.Exists(Path.Combine(SpritesRoot, name + ".svg")), $"content/sprites/{name}.svg is missing");

    [Theory]
    [MemberData(nameof(ShippedSvgs))]
    public void Shipped_svg_is_well_formed_self_contained_and_has_a_viewbox(string file)
    {
        // Load throws on XML that is not well formed, which is the first part of the check.
        var doc = XDocument.Load(Path.Combine(SpritesRoot, file), LoadOptions.None);
        var root = doc.Root!;
        Assert.Equal("svg", root.Name.LocalName);

        // Both "0 0 64 64" and "0,0,64,64" split into four entries; a missing attribute gives none
        // and fails the count.
        var box = ((string?)root.Attribute("viewBox") ?? "").Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
        Assert.True(box.Length == 4, $"{file}: no viewBox of four numbers");
        // The invariant culture reads "1.5" alike on a machine whose language writes a decimal
        // comma.
        var numbers = box.Select(v => double.Parse(v, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        // Entries 2 and 3 are the width and height; the origin before them may be negative.
        Assert.True(numbers[2] > 0 && numbers[3] > 0, $"{file}: viewBox has no area");

        foreach (var e in root.DescendantsAndSelf())
        {
            Assert.False(e.Name.LocalName is "image" or "script" or "foreignObject", $"{file}: carries <{e.Name.LocalName}>");
            foreach (var a in e.Attributes())
            {
                var value = a.Value.Trim();
                // LocalName drops the namespace, so xlink:href is held to the same rule as href:
                // only a fragment such as #glow passes.
                if (a.Name.LocalName == "href")
                    Assert.True(value.StartsWith('#'), $"{file}: <{e.Name.LocalName}> refers outside the file: {value}");
                Assert.False(a.Name.LocalName.StartsWith("on", StringComparison.OrdinalIgnoreCase) && a.Name.LocalName.Length > 2,
                    $"{file}: event handler attribute {a.Name.LocalName}");
                // Attributes such as fill, filter and clip-path can carry url(...), so each value
                // is searched whatever its attribute.
                foreach (var url in UrlTargets(value))
                    Assert.True(url.StartsWith('#'), $"{file}: {a.Name.LocalName} points outside the file: {url}");
            }
            // CSS in a style element is text, not an attribute, so it needs a search of its own.
            if (e.Name.LocalName == "style")
                foreach (var url in UrlTargets(e.Value))
                    Assert.True(url.StartsWith('#'), $"{file}: style points outside the file: {url}");
        }
    }

    /// <summary>
    /// Yields the target of each url(...) without its quotes: "url('#a') url(b.png)" gives #a, then
    /// b.png. A url( that is never closed yields the rest of the text, so it is still checked.
    /// </summary>
    private static IEnumerable<string> UrlTargets(string text)
    {
        for (int i = text.IndexOf("url(", StringComparison.OrdinalIgnoreCase); i >= 0; i = text.IndexOf("url(", i + 4, StringComparison.OrdinalIgnoreCase))
        {
            int end = text.IndexOf(')', i);
            yield return (end < 0 ? text[(i + 4)..] : text[(i + 4)..end]).Trim().Trim('\'', '"');
        }
    }
}

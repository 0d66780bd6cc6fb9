/*
 * Checks the world's content: that the pictures it names exist as SVG files, and that
 * WorldSettings.Parse refuses broken JSON with a message naming the faulty entry.
 */
using Reelhaven.Engine;
using Reelhaven.Game.World;
using Xunit;

namespace Reelhaven.Tests.World;

public class WorldContentTests
{
    [Fact]
    public void Every_picture_the_world_content_names_has_a_file()
    {
        var settings = WorldSettings.Load();
        // The pictures in the second list are typed out by hand, so renaming one of them means
        // changing it here too.
        var names = settings.shore.Concat(settings.underwater).Select(p => p.sprite)
            .Concat(new[] { "world/harbour_master", "world/advice_bubble", "world/pirate_camp", "world/pirate_ship", "world/rat", "world/fish_food", "ui/icon_map", "ui/icon_feed" });
        foreach (var name in names.Distinct())
            Assert.True(File.Exists(ContentPaths.Combine("sprites", name + ".svg")), $"content/sprites/{name}.svg is missing");
    }

    /// <summary>
    /// Each JSON text breaks a single rule and keeps the rest valid, which is why the others carry
    /// eight empty rats; otherwise a different check could raise the error.
    /// </summary>
    public static TheoryData<string, string> BrokenContent => new()
    {
        { """{"shore":[{"name":"Quay","sprite":"","width":2,"height":1}],"rats":[{},{},{},{},{},{},{},{}]}""", "shore piece \"Quay\" has no sprite" },
        { """{"underwater":[{"name":"Kelp","sprite":"world/kelp","width":0,"height":1}],"rats":[{},{},{},{},{},{},{},{}]}""", "underwater piece \"Kelp\" has no size" },
        { """{"rats":[{},{}]}""", "needs 8 rats, not 2" },
        { """{"guideLength":0,"rats":[{},{},{},{},{},{},{},{}]}""", "guideLength must be at least 1" },
    };

    [Theory]
    [MemberData(nameof(BrokenContent))]
    public void Broken_world_content_is_refused_with_the_entry_named(string json, string message)
    {
        var error = Assert.Throws<InvalidDataException>(() => WorldSettings.Parse(json, "world.json"));
        Assert.Contains(message, error.Message);
    }
}

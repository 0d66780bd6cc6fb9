/*
 * Checks the shipped worker, underwater and obstacle tables, and that their loaders refuse bad
 * data. The first two tests load the real content and look at its sprites and prices. The last
 * takes a row from `Faults`, changes one value in a copy of the shipped JSON, loads the copy from
 * a temporary file and expects an error that names the entry.
 */
using System.Text.Json.Nodes;
using Reelhaven.Engine;
using Reelhaven.Game.Economy.Obstacles;
using Reelhaven.Game.Economy.UnderWater;
using Reelhaven.Game.Economy.Workers;
using Xunit;

namespace Reelhaven.Tests.Workers;

public class CrewContentTests
{
    [Fact]
    public void The_shipped_tables_pass_their_checks_and_every_sprite_they_name_is_drawn()
    {
        var workers = WorkersContent.LoadShipped();
        var underwater = UnderWaterContent.LoadShipped();
        var obstacles = ObstaclesContent.LoadShipped();

        // Collects the sprite names from all three tables, adds the obstacle effect and two icons
        // named here directly, and drops repeats before looking for the files.
        var sprites = workers.workers.Select(w => w.sprite).Concat(workers.upgrades.Select(u => u.icon))
            .Concat(underwater.shipStages.Select(s => s.sprite)).Concat(underwater.divers.Select(d => d.sprite))
            .Concat(underwater.items.Select(i => i.icon)).Concat(underwater.items.SelectMany(i => i.fish).Select(f => f.sprite))
            .Concat(obstacles.obstacles.Select(o => o.sprite)).Append(obstacles.effect)
            .Concat(new[] { "workers/icon_crew", "workers/icon_promotion" })
            .Distinct();
        var missing = sprites.Where(s => !File.Exists(ContentPaths.Combine("sprites", s + ".svg"))).ToList();
        // Fails once with the whole list of missing sprites, so they needn't be found one run at a
        // time.
        Assert.True(missing.Count == 0, "Not drawn: " + string.Join(", ", missing));
    }

    [Fact]
    public void The_obstacles_grow_dearer_from_about_two_minutes_of_a_ten_a_second_income_to_minutes_of_forty_a_second()
    {
        var prices = ObstaclesContent.LoadShipped().obstacles.OrderBy(o => o.itemIndex).Select(o => o.price).ToList();
        // Equal to its own sorted copy, so prices never fall from one item index to the next;
        // equal neighbours would pass.
        Assert.Equal(prices.OrderBy(p => p), prices);
        // At 10 a second the first price must take 60 to 300 seconds to earn, so it lies between
        // 600 and 3000.
        Assert.InRange(prices[0] / 10.0, 60, 300);
        // At 40 a second the last price must take 120 to 900 seconds, so it lies between 4800 and
        // 36000.
        Assert.InRange(prices[^1] / 40.0, 120, 900);
    }

    /// <summary>
    /// Each row holds the table, a change written as path=value, and a part of the expected
    /// message. Numbers in a path are array indexes from 0, while the message counts prices from 1:
    /// index 4 is reported as price 5. The value "short" cuts the list at that path to its first
    /// two entries.
    /// </summary>
    public static TheoryData<string, string, string> Faults() => new()
    {
        { "workers", "upgrades/3/upgradeCost=short", "upgrade 3: the price list holds 2 prices for 15 levels" },
        { "workers", "upgrades/1/givedMultiplerBoost=2", "upgrade 1: boost 2 is outside (0, 1]" },
        { "workers", "upgrades/5/upgradeId=9", "upgrade 9: the id must lie in 0..7" },
        { "workers", "upgrades/0/upgradeCost/4=-5", "upgrade 0: price 5 (-5) is not a positive number" },
        { "underwater", "items/0/maxLevel=15", "item 0: the ship's limit 15 never reaches level 20" },
        { "underwater", "items/2/buyPrice=short", "item 2: the price list holds 2 prices for 5 levels" },
        { "underwater", "items/3/fish=short", "item 3: has 2 fish for 5 levels" },
        { "underwater", "items/6/underWaterShipUpgradeForUnlock=31", "item 6: unlock level 31 is outside the ship's 0..30" },
        { "underwater", "items/3/itemIndex=2", "item 2: item slots must run 0..7" },
        { "obstacles", "obstacles/2/price=0", "obstacle 2: price 0 is not a positive number" },
        { "obstacles", "obstacles/5/itemIndex=4", "obstacle 4: is listed twice" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_bad_entry_is_refused_at_load_with_a_message_that_names_it(string table, string change, string message)
    {
        var shipped = ContentPaths.Combine("economy", table + ".json");
        var root = JsonNode.Parse(File.ReadAllText(shipped))!;
        var (path, value) = (change[..change.IndexOf('=')], change[(change.IndexOf('=') + 1)..]);
        var steps = path.Split('/');
        JsonNode parent = root;
        // Walks down to the node that holds the last step, taking numeric steps as array indexes
        // and the others as property names. For upgrades/0/upgradeCost/4 it stops at the price
        // list, and 4 is the place to replace.
        foreach (var step in steps[..^1]) parent = int.TryParse(step, out var i) ? parent[i]! : parent[step]!;
        var last = steps[^1];
        // The shortened list is built from clones, because a JSON node that already has a parent
        // can't be added to a second one.
        JsonNode? replacement = value == "short" ? new JsonArray(ShortList(parent, last)) : JsonValue.Create(double.Parse(value));
        if (int.TryParse(last, out var at)) parent[at] = replacement; else parent[last] = replacement;

        // The random part keeps runs from sharing a file. The name is needed again below, since
        // the message must start with it.
        var file = Path.Combine(Path.GetTempPath(), $"reelhaven-{table}-{Guid.NewGuid():N}.json");
        File.WriteAllText(file, root.ToJsonString());
        try
        {
            // Only chooses the loader; it runs inside Assert.Throws, which accepts exactly this
            // exception type and no derived one.
            Action load = table switch
            {
                "workers" => () => WorkersContent.Load(file),
                "underwater" => () => UnderWaterContent.Load(file),
                _ => () => ObstaclesContent.Load(file),
            };
            var e = Assert.Throws<InvalidDataException>(load);
            Assert.Contains(message, e.Message);
            Assert.StartsWith(Path.GetFileName(file), e.Message);
        }
        finally { File.Delete(file); }
    }

    // The first two entries of a list, so it falls short of its limit.
    private static JsonNode?[] ShortList(JsonNode parent, string key) =>
        parent[key]!.AsArray().Take(2).Select(n => n?.DeepClone()).ToArray();
}

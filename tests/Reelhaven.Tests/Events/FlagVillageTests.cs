using Reelhaven.Engine;
using Reelhaven.Game.Events.Flag;
using Reelhaven.Tests.Town;
using Xunit;

namespace Reelhaven.Tests.Events;

public class FlagVillageTests
{
    /// <summary>
    /// The notice's last line tells whether the village can still grow: a collection that takes it to the
    /// cap (the growth is clamped there) already reads as full, one short of it still as growing.
    /// </summary>
    [Theory]
    [InlineData(300000, 0.4f, "FlagVillageFull")]
    [InlineData(333332, 0f, "FlagVillageGrows")]
    public void The_collection_notice_says_whether_the_village_is_full(int before, float growth, string line)
    {
        using var game = TownGame.Start(r => { r.gameGuideProgress = 24; r.shopGivedIdleCashGain = 1000; r.villagers = before; },
            new DateTime(2026, 12, 5, 12, 0, 0, DateTimeKind.Utc));
        var flag = game.Flag();
        game.Host.Random.Push(growth).Push(0.5f);
        Time.timeScale = 0f;
        try { game.Host.Tap(flag.gameObject); }
        finally { Time.timeScale = 1f; }

        var villagers = game.Record.villagers;
        Assert.Equal(line == "FlagVillageFull", villagers == FlagHandle.VillageCap);
        Assert.EndsWith("\n<size=32>" + game.Text(line).Replace("{0}", villagers.ToString(System.Globalization.CultureInfo.InvariantCulture)) + "</size>",
            game.Notice);
    }
}

/*
 * Checks the fish book by starting a game with given catch counts, opening the book from its
 * button and holding both pages against those counts. AssertPage is used for the fish page, which
 * shows on opening, and then for the item page, which needs the click on its tab first.
 */
using Reelhaven.Engine;
using Reelhaven.Game.Events.FishBook;
using Xunit;

namespace Reelhaven.Tests.Events;

public class FishBookTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 10)]
    [InlineData(6, 4)]
    public void Entries_unlock_once_the_count_reaches_them_and_the_counters_read_the_counts(int fish, int items)
    {
        using var game = EventsGame.Start(r => { r.fishCuaght = fish; r.itemsCaught = items; });

        game.Host.Click(game.Shown("FishBookButton"));
        AssertPage(game, "Fishes", fish, game.Game.maxFishToCaught);
        game.Host.Click(game.Shown("ItemsTab"));
        AssertPage(game, "Items", items, game.Game.maxItemsToCaught);
    }

    private static void AssertPage(Reelhaven.Tests.Support.GameFixture game, string page, int count, int max)
    {
        var shown = game.Shown(page + "Page");
        Assert.Equal("<color=green>" + count + "</size>/<color=red>" + max + "</color>", shown.GetComponent<SetFishBookText>()!.unlockedInformation!.text);
        var entries = shown.GetComponentsInChildren<FishBookUnlock>();
        Assert.Equal(max, entries.Count);
        foreach (var e in entries)
        {
            // The bound is inclusive: at count 3 the entry with fishIndex 3 is white and named,
            // while 4 is tinted and reads "???".
            var unlocked = e.fishIndex <= count;
            Assert.True(unlocked == (e.actualSprite!.color == Color.white), $"{page} entry {e.fishIndex} at count {count}");
            Assert.Equal(unlocked ? game.Text(e.nameKey) : "???", e.nameLabel!.text);
        }
    }
}

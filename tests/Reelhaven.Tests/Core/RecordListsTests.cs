/*
 * Checks how the lists of a player record reach their working lengths, and how they are read and
 * written by index. The first test goes through a whole game start with emptied lists; the others
 * call the player's size checks and the At and SetAt extensions directly on small lists. Together
 * they hold the rule that a list may grow with zeros but is not cut.
 */
using Reelhaven.Game.Core;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Core;

public class RecordListsTests
{
    [Fact]
    public void A_record_saved_with_every_list_empty_loads_with_its_lists_at_their_working_lengths_and_three_workers()
    {
        using var game = GameFixture.Start(r =>
        {
            r.secretUnlocked = new(); r.shopProgress = new(); r.shopSpecialMaxUpgrade = new(); r.destroyedItems = new();
            r.underWaterUpgrades = new(); r.ratsCaught = new(); r.law = new(); r.worker = new();
        });
        var settings = RecordSettings.Load();
        var r = game.Record;
        // Shop levels and special maximums share itemsInShop as their length, while 6, 8 and 4 are
        // fixed here and do not follow the settings.
        Assert.Equal(
            new[] { settings.sercetsToUnlock, settings.itemsInShop, settings.itemsInShop, 6, settings.underWaterShopItems, 8, 4 },
            new[] { r.secretUnlocked.Count, r.shopProgress.Count, r.shopSpecialMaxUpgrade.Count, r.destroyedItems.Count, r.underWaterUpgrades.Count, r.ratsCaught.Count, r.law.Count });
        Assert.Equal(new[] { 0, 1, 2 }, r.worker.Select(w => w.workerId));
        Assert.All(r.shopProgress, level => Assert.Equal(0, level));
    }

    [Theory]
    [InlineData(2, 5, 5)] // a short list is padded with zeros
    [InlineData(5, 5, 5)]
    [InlineData(7, 5, 7)] // a longer one is never shortened
    public void A_list_is_padded_to_its_size_but_never_shortened_and_stays_the_same_list(int count, int size, int after)
    {
        using var game = GameFixture.Start();
        var player = game.Player;
        var ints = Enumerable.Repeat(3, count).ToList();
        var doubles = Enumerable.Repeat(3.0, count).ToList();
        var floats = Enumerable.Repeat(3f, count).ToList();
        Assert.Same(ints, player.CheckIntListSize(ints, size));
        Assert.Same(doubles, player.CheckDoubleListSize(doubles, size));
        Assert.Same(floats, player.CheckFloatListSize(floats, size));
        // With count 2 and size 5, after - count is 3, giving 3, 3, 0, 0, 0. With count 7 it is 0,
        // so no zeros are expected.
        Assert.Equal(Enumerable.Repeat(3, count).Concat(Enumerable.Repeat(0, after - count)), ints);
        Assert.Equal(Enumerable.Repeat(3.0, count).Concat(Enumerable.Repeat(0.0, after - count)), doubles);
        Assert.Equal(Enumerable.Repeat(3f, count).Concat(Enumerable.Repeat(0f, after - count)), floats);
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 4)]
    [InlineData(2, 6)]
    [InlineData(3, 0)]
    public void A_list_entry_past_either_end_reads_as_zero_and_a_missing_list_reads_zero_everywhere(int index, int read)
    {
        var list = new List<int> { 4, 5, 6 };
        Assert.Equal(read, list.At(index));
        // Indexes 0 and 2 are valid in the list above, yet read 0 here because there is no list to
        // read from.
        Assert.Equal(0, ((List<int>?)null).At(index));
    }

    [Theory]
    [InlineData(-1, new[] { 4, 5 })]
    [InlineData(1, new[] { 4, 9 })]
    [InlineData(2, new[] { 4, 5, 9 })]
    [InlineData(4, new[] { 4, 5, 0, 0, 9 })]
    public void A_write_past_the_end_pads_with_zeros_and_one_before_the_start_writes_nothing(int index, int[] after)
    {
        // From two entries, index 4 first fills places 2 and 3 with zeros and ends at length 5,
        // while index 2 appends without padding.
        var list = new List<int> { 4, 5 };
        list.SetAt(index, 9);
        Assert.Equal(after, list);
    }
}

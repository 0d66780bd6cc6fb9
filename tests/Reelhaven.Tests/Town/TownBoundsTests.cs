/*
 * Tests the limits where one step changes the answer: a law or prestige at its price and a
 * hundredth below it, a destination at its last voyage, a requirement list of eight and of nine
 * rows. It also compares panel texts in full, including colours and the placing of commas. Each
 * test starts its own game with the record set just at the limit, opens the panel and reads the
 * result from the controls or the record. Cash set before the start has to allow for the first
 * income tick when there is an idle income.
 */
using Reelhaven.Game.Core;
using Reelhaven.Game.Economy.Prestige;
using Reelhaven.Game.Economy.Town;
using Reelhaven.Game.Economy.Transport;
using Xunit;

namespace Reelhaven.Tests.Town;

/// <summary>The laws and the prestige at exactly their price, and what their panels name.</summary>
public class TownBoundsTests
{
    private static readonly PrestigeContent Tables = PrestigeContent.LoadShipped();

    [Theory]
    [InlineData(-0.01, false)]
    [InlineData(0, true)]
    public void A_law_is_enacted_with_exactly_its_price_even_from_a_short_law_list(double beyondPrice, bool enacted)
    {
        // The price and effect come from the shipped table, so the limit moves with the content.
        // Laws count from 0 but their text keys from 1, which is why law 3 is named by LawName4.
        var law3 = TownContent.LoadShipped().laws[3];
        using var game = TownGame.Start(r => r.actualCash = law3.lawCost + beyondPrice);
        // A cloud copy is installed without its lists made whole.
        game.Record.law = new List<int>();
        game.OpenLaws();
        game.Host.Click(game.Law(3).upgradeBuyOpen!);
        game.Host.Step();
        Assert.Equal(game.Text("LawName4"), game.LawShop.lawTitle!.text);
        Assert.StartsWith("<color=green>-" + law3.strikeLowerChance + "%</color> ", game.LawShop.lawEffect!.text);
        Assert.Equal(enacted, game.LawShop.lawEnforce!.interactable);

        // Called directly and not through the button, so a purchase a hundredth short has to be
        // refused by the method as well as by the disabled button.
        game.LawShop.BuyUpgrade();
        // The list began empty, so a purchase must lengthen it to reach index 3. After a refusal
        // it may still be short, and a missing entry then reads as 0.
        Assert.Equal(enacted ? 1 : 0, game.Record.law.ElementAtOrDefault(3));
        Assert.Equal(enacted ? law3.strikeLowerChance : 0, game.Record.strikeLowerChance);
        Assert.Equal(enacted ? 0 : law3.lawCost - 0.01, game.Record.actualCash, 6);
    }

    // The first three rows as each case leaves them, and the rows after them (maxed at no bonus).
    public static TheoryData<string, Action<PlayerStats>, bool[], bool> Requirements() => new()
    {
        { "all three maxed", _ => { }, new[] { true, true, true }, true },
        { "the second without its special upgrade", r => r.shopSpecialMaxUpgrade[Tables.shopItemsIndex[1]] = 0, new[] { true, false, true }, true },
        { "the third a level short", r => r.shopProgress[Tables.shopItemsIndex[2]] -= 1, new[] { true, true, false }, true },
        { "a bonus not yet levelled", r => r.givedMaxUpgradeLevels = 5, new[] { false, false, false }, false },
        { "a bonus levelled", r => { r.givedMaxUpgradeLevels = 5; TownGame.MaxListedItems(r, 3, 5); }, new[] { true, true, true }, false },
    };

    [Theory]
    [MemberData(nameof(Requirements))]
    public void The_prestige_panel_lists_the_items_the_next_prestige_needs_green_once_maxed(string _, Action<PlayerStats> change, bool[] firstMaxed, bool restMaxed)
    {
        // The rows are maxed for the cap without a bonus before change runs. Raising the bonus by
        // 5 therefore leaves them all short, and the last case brings only the first three up to
        // the new cap.
        using var game = TownGame.Start(r =>
        {
            r.gameGuideProgress = 21;
            r.shopGivedIdleCashGain = 10;
            TownGame.MaxListedItems(r, Tables.itemsInShop[0]);
            change(r);
        });
        game.OpenPrestige();
        var prestige = game.Prestige;
        // The panel can name no more rows than it has names for, so the shorter of the two counts
        // is expected.
        var required = Math.Min(Tables.itemsInShop[0], prestige.requirementNames.Length);
        // The first three rows take their state from firstMaxed, and every later row shares
        // restMaxed.
        var maxed = Enumerable.Range(0, required).Select(i => i < firstMaxed.Length ? firstMaxed[i] : restMaxed).ToArray();
        // A long list names only the rows still to max, after a count of those done.
        var longList = required > PrestigeSystem.LongRequirement;
        var names = maxed.Select((green, i) => (green, i)).Where(x => !longList || !x.green)
            .Select(x => (x.green ? "<color=#7CFC9A>" : "<color=#FF8A7A>") + game.Text(prestige.requirementNames[x.i]) + "</color>").ToList();
        // The count goes in front of the names. With every row maxed, a long list therefore shows
        // the count alone.
        if (longList) names.Insert(0, "<color=#7CFC9A>" + maxed.Count(m => m) + "/" + required + "</color>");
        // Each comma is written inside the name before it, so a wrapped line never starts with one.
        Assert.Equal(game.Text("PrestigeNeeds") + " " + string.Join(", ", names).Replace("</color>, ", ", </color>", StringComparison.Ordinal), prestige.prestigeRequirement!.text);
        Assert.Equal(game.Text("PrestigeLevel") + " 0 / " + Tables.maxPrestigeLevel, prestige.prestigeLevel!.text);
    }

    [Theory]
    // up to eight rows every row is named, green once maxed
    [InlineData(8, false)]
    // from nine on only the rows still to max are named, after the count of those done
    [InlineData(9, true)]
    public void A_requirement_of_more_than_eight_rows_names_only_those_still_to_max(int rows, bool counted)
    {
        using var game = TownGame.Start(r =>
        {
            r.gameGuideProgress = 21;
            r.shopGivedIdleCashGain = 10;
            TownGame.MaxListedItems(r, rows);
            // The first row is put one level below its cap, so exactly one row is still to max in
            // both cases.
            r.shopProgress[Tables.shopItemsIndex[0]] -= 1;
        });
        var prestige = game.Prestige;
        // Replaces the array on this game's system only and leaves the shared Tables alone. It is
        // set before the panel opens, since the text is built from it, and every prestige gets the
        // same count.
        prestige.itemsInShop = Enumerable.Repeat(rows, Tables.maxPrestigeLevel).ToArray();
        game.OpenPrestige();

        string Name(int i, string colour) => "<color=" + colour + ">" + game.Text(prestige.requirementNames[i]) + "</color>";
        // With nine rows the text begins with 8/9 and then names row 0 alone; with eight it names
        // row 0 in red and the other seven in green.
        var names = counted
            ? new[] { "<color=#7CFC9A>" + (rows - 1) + "/" + rows + "</color>", Name(0, "#FF8A7A") }
            : new[] { Name(0, "#FF8A7A") }.Concat(Enumerable.Range(1, rows - 1).Select(i => Name(i, "#7CFC9A"))).ToArray();
        // Each comma is written inside the name before it, so a wrapped line never starts with one.
        Assert.Equal(game.Text("PrestigeNeeds") + " " + string.Join(", ", names).Replace("</color>, ", ", </color>", StringComparison.Ordinal), prestige.prestigeRequirement!.text);
    }

    [Theory]
    [InlineData(-0.01, false)]
    [InlineData(0, true)]
    public void The_prestige_takes_exactly_its_price_in_hand_and_its_button_closes_once_pressed(double beyondPrice, bool open)
    {
        using var game = TownGame.Start(r =>
        {
            r.gameGuideProgress = 21;
            r.shopGivedIdleCashGain = 10;
            // The income tick pays its first second (10) as the game starts.
            r.actualCash = 10 * PrestigeSystem.PriceSeconds - 10 + beyondPrice;
            TownGame.MaxListedItems(r, Tables.itemsInShop[0]);
        });
        game.OpenPrestige();
        // The price is the same in both cases, so the button's state below depends only on the
        // last hundredth of cash.
        Assert.Equal(10 * PrestigeSystem.PriceSeconds, game.Prestige.prestigeCost, 6);
        Assert.Equal(open, game.Prestige.prestige!.interactable);
        // A hundredth short the button stays closed, and there is nothing more to press.
        if (!open) return;

        game.Host.Click(game.Prestige.prestige);
        game.Host.Click(game.Confirmation.confirm!);
        Assert.Equal(1, game.Record.prestigeProgress);
        // The confirmed prestige has taken the cash and the levels, so the button must close at
        // once, without the panel being opened again.
        Assert.False(game.Prestige.prestige.interactable);
    }

    [Fact]
    public void The_town_panel_colours_a_saved_rate_the_slider_already_shows()
    {
        // A saved rate of 0 equals the value the slider already has, so opening the panel does not
        // move it. The coloured text must therefore appear without a change of value to trigger
        // it.
        using var game = TownGame.Start(r => r.taxRate = 0);
        Assert.Equal(0f, game.Town.tax!.value);
        game.TownPanel.SetActive(true);
        game.Host.Step();
        Assert.Equal("<color=green>0%</color>", game.Town.taxInformation!.text);
        Assert.Equal(game.Text("Tax"), game.Town.taxName!.text);
    }

    [Theory]
    [InlineData(-1, true)]
    [InlineData(0, false)]
    public void A_destination_closes_as_Max_at_exactly_its_count_of_voyages(int beforeMax, bool open)
    {
        var first = TransportContent.LoadShipped().destinations[0];
        // One voyage below maxProgress the destination can still be travelled to; at exactly
        // maxProgress it is closed, so the limit itself is already outside.
        using var game = TownGame.Start(r => { r.gameGuideProgress = 12; r.transportTotalProgress = first.maxProgress + beforeMax; });
        game.OpenDestinations();
        game.Host.Step();
        var destination = game.Destination(0);
        Assert.Equal(game.Text("Transport0"), destination.transportDescription!.text);
        Assert.Equal(open ? game.Text("Travel") : "Max", game.Caption(0));
        Assert.Equal(open, destination.transport!.interactable);
    }

    [Fact]
    public void A_game_left_running_past_midnight_shows_the_new_days_flag_prize()
    {
        // With flagDay at 1 the marker starts hidden, so the first day counts as collected at the
        // default start time.
        using var game = TownGame.Start(r => { r.gameGuideProgress = 24; r.flagDay = 1; });
        var marker = game.CashMarker;
        Assert.False(marker.activeSelf);
        // Only the clock moves, with no restart and no tap, so the marker has to notice the new
        // day during an ordinary frame.
        game.Host.Clock.UtcNow = game.Host.Clock.UtcNow.AddDays(1);
        game.Host.Step();
        Assert.True(marker.activeSelf);
    }
}

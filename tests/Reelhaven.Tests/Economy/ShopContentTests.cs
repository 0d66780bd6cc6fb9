/*
 * Checks the shipped shop table as data: slots, tabs, prices, texts and icons must be complete
 * before any screen uses them. The first tests read the table, the language files and the sprite
 * folder directly, without starting a game. The last two take slots with special effects to their
 * highest reachable level and check that the results stay within bounds. HighestLevel supplies
 * that level, so a change to a cap or to the prestige bonus is tested at its new extreme.
 */
using Reelhaven.Engine;
using Reelhaven.Game.Core;
using Reelhaven.Game.Economy;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Economy;

public class ShopContentTests
{
    /// <summary>The most extra levels prestige will ever add to a normal item's cap.</summary>
    private const int LargestPrestigeBonus = 100;

    /// <summary>
    /// Loaded once and shared by the tests here, which read it without changing it; a test that
    /// edits an item would affect the others.
    /// </summary>
    private static readonly ShopContent Content = ShopContent.LoadShipped();

    private static ShopItemSettings Slot(int slot) => Content.items.Single(i => i.itemIndex == slot);

    /// <summary>
    /// A custom item ends at its own limit, while a normal one with a maxLevel of 50 is counted as
    /// reaching 150.
    /// </summary>
    private static int HighestLevel(ShopItemSettings item) => item.isCustomUpgrade ? item.maxLevel : item.maxLevel + LargestPrestigeBonus;

    [Fact]
    public void The_table_fills_every_named_slot_once_over_at_least_two_tabs_and_fits_the_record()
    {
        var slots = Content.items.Select(i => i.itemIndex).ToList();
        Assert.Equal(slots.Count, slots.Distinct().Count());
        Assert.All(Enumerable.Range(0, 35), s => Assert.Contains(s, slots));
        Assert.True(Content.tabs.Length >= 2);
        Assert.All(Enumerable.Range(0, Content.tabs.Length), t => Assert.Contains(Content.items, i => i.tab == t));
        Assert.All(Content.items, i => Assert.InRange(i.tab, 0, Content.tabs.Length - 1));
        Assert.True(Content.SlotCount <= RecordSettings.Load().itemsInShop);
    }

    [Fact]
    public void Every_item_has_its_tables_and_every_level_can_be_priced()
    {
        Assert.All(Content.items, i =>
        {
            Assert.True(i.maxLevel > 0, $"slot {i.itemIndex}");
            if (i.isCustomUpgrade)
            {
                // Entry n is the price paid at level n, so a table shorter than maxLevel would run
                // out before the cap is reached.
                Assert.True(i.customUpgradeCosts.Length >= i.maxLevel, $"slot {i.itemIndex} prices");
                Assert.True(i.givedGainMultiplers.Length >= i.maxLevel, $"slot {i.itemIndex} multipliers");
                Assert.All(i.customUpgradeCosts, c => Assert.True(c > 0));
            }
            else
            {
                Assert.True(i.BuyCost > 0 && i.givedClickCashGain + i.givedIdleCashGain > 0, $"slot {i.itemIndex} gains");
                // A normal item takes its level prices from BuyCost and uses the first entry here
                // for its special upgrade, so one entry is enough.
                Assert.True(i.customUpgradeCosts.Length >= 1 && i.customUpgradeCosts[0] > 0, $"slot {i.itemIndex} special price");
                Assert.True(i.specialUpgradeGivedLevels > 0);
                Assert.InRange(i.shopItemSpecialUpgradeIndex, 0, Content.specialUpgradeIcons.Length - 1);
            }
        });
    }

    [Fact]
    public void Every_item_text_exists_in_every_language_and_every_icon_is_shipped()
    {
        var folder = ContentPaths.Combine("lang");
        foreach (var code in new[] { "en", "de", "pl" })
        {
            var texts = JsonLocalisation.ReadLanguage(folder, code);
            var keys = new List<string> { "ShopTitle", "Open", "Locked", "ClickCashGain", "IdleCashGain", "ShopLevel" };
            keys.AddRange(Content.tabs);
            foreach (var i in Content.items)
            {
                keys.Add(i.name);
                keys.Add(i.description);
                if (!i.isCustomUpgrade) continue;
                keys.Add("CustomItem" + i.itemIndex);
                // Level texts are numbered from 1, the level a purchase reaches, so a cap of 6
                // needs Level1 to Level6.
                if (i.upgradeChangeText) keys.AddRange(Enumerable.Range(1, i.maxLevel).Select(l => "CustomItem" + i.itemIndex + "Level" + l));
            }
            Assert.All(keys, k => Assert.True(texts.ContainsKey(k) && texts[k].Length > 0, $"\"{k}\" in {code}"));
        }

        var sprites = Content.items.Select(i => i.icon)
            .Concat(Content.items.SelectMany(i => i.levelIcons?.imagesToChange ?? Array.Empty<string>()))
            .Concat(Content.specialUpgradeIcons);
        Assert.All(sprites, s => Assert.True(File.Exists(ContentPaths.Combine("sprites", s + ".svg")), s));
        Assert.Equal(Content.items.Length, Content.items.Select(i => i.icon).Distinct().Count());
    }

    [Fact]
    public void The_discounts_can_never_take_prices_below_half()
    {
        // Only custom items escape the prestige bonus, so only they can hold the discount at a fixed cap.
        Assert.True(Slot(13).isCustomUpgrade && Slot(34).isCustomUpgrade);
        using var game = GameFixture.Start(r =>
        {
            r.givedMaxUpgradeLevels = LargestPrestigeBonus;
            r.shopProgress = Enumerable.Repeat(0, 40).ToList();
            // Both discounts stand at their caps when the game starts, so the factor read below is
            // the lowest the two can give together.
            r.shopProgress[13] = HighestLevel(Slot(13));
            r.shopProgress[34] = HighestLevel(Slot(34));
        });
        Assert.True(game.Player.shopPriceMultipler >= 0.5f, $"price factor {game.Player.shopPriceMultipler}");
    }

    [Fact]
    public void The_water_ball_and_catch_upgrades_stop_where_their_effects_still_make_sense()
    {
        var balls = HighestLevel(Slot(14));
        // Integer division: 23 levels give 6 - 5 = 1 and pass, 24 give 6 - 6 = 0 and fail.
        Assert.True(6 - balls / 4 > 0, "water balls must still rise");
        // This is the tighter limit of the two: 14 levels give 290, 15 give 305.
        Assert.True(15 * balls + 80 <= 300, "bursts must come at least every five minutes");

        var catches = HighestLevel(Slot(16));
        Assert.True(catches <= 19, "past 19 every cast already opens the catch game");
        // Integer division again: 15 to 19 levels subtract 1 and leave 0.15, while 30 would
        // subtract 2 and go below zero.
        Assert.True(1.15f - catches / 15 > 0, "the worm must still climb");
    }
}

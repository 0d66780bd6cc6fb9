/*
 * Checks that the shipped prestige, town and transport tables load, and that tables breaking a
 * rule are refused with a message naming the faulty entry. The broken cases load a fresh shipped
 * table, spoil one thing in it and call Check, so the message can be tied to that one rule. Other
 * tests write a broken temporary file to show that Load refuses it too. The last test ties the
 * tables to the language files through the keys built from their ids.
 */
using Reelhaven.Engine;
using Reelhaven.Game.Economy;
using Reelhaven.Game.Economy.Prestige;
using Reelhaven.Game.Economy.Town;
using Reelhaven.Game.Economy.Transport;
using Xunit;

namespace Reelhaven.Tests.Town;

public class TownContentTests
{
    /// <summary>
    /// The prestige checks need the shop, because they compare listed slots and level limits with
    /// the shop's own.
    /// </summary>
    private static readonly ShopContent Shop = ShopContent.LoadShipped();

    [Fact]
    public void The_shipped_tables_load_with_enough_prestiges_destinations_and_laws()
    {
        var prestige = PrestigeContent.LoadShipped();
        Assert.True(prestige.maxPrestigeLevel >= 5);
        var transport = TransportContent.LoadShipped();
        // The id must equal the position, since other code finds a destination by its index and
        // builds its text key from the id.
        Assert.Equal(Enumerable.Range(0, transport.destinations.Length), transport.destinations.Select(d => d.transportId));
        Assert.True(transport.destinations.Length >= 10);
        // Voyages run from minutes to hours.
        Assert.InRange(transport.destinations.Min(d => d.secondsInTransport), 60, 3599);
        // 3 * 3600 is 10,800 seconds, so at least one voyage has to last three hours or more.
        Assert.True(transport.destinations.Max(d => d.secondsInTransport) >= 3 * 3600);
        Assert.Equal(4, TownContent.LoadShipped().laws.Length);
    }

    /// <summary>
    /// Read from the shipped table, so the expected messages below stay right when the number of
    /// prestiges changes.
    /// </summary>
    private static int ShippedPrestiges => PrestigeContent.LoadShipped().maxPrestigeLevel;

    /// <summary>
    /// Each row holds a label, one change and a part of the expected message. The changes touch a
    /// single rule so that no other check answers first; shortened tables, for example, keep their
    /// remaining entries valid.
    /// </summary>
    public static TheoryData<string, Action<PrestigeContent>, string> BrokenPrestige() => new()
    {
        { "limit", p => p.maxBasicShopUpgrade[1] = 40, "maxBasicShopUpgrade[1] is 40, but slot 11" },
        { "unknown slot", p => p.shopItemsIndex[2] = 99, "shopItemsIndex[2] is slot 99" },
        { "custom slot", p => p.shopItemsIndex[0] = 16, "slot 16, a custom item" },
        { "short table", p => p.raisedGains = p.raisedGains[..2], $"raisedGains has 2 entries for {ShippedPrestiges} prestiges" },
        { "locked item", p =>
            {
                // Slot 36 trades places with the first entry, and its level limit moves with it.
                // Without the second swap the limits would no longer match their slots, and the
                // table could be refused for that instead of for the locked item.
                var at = Array.IndexOf(p.shopItemsIndex, 36);
                (p.shopItemsIndex[0], p.shopItemsIndex[at]) = (36, p.shopItemsIndex[0]);
                (p.maxBasicShopUpgrade[0], p.maxBasicShopUpgrade[at]) = (p.maxBasicShopUpgrade[at], p.maxBasicShopUpgrade[0]);
            }, "requires slot 36, which stays locked until prestige 1" },
        { "too many", p => p.itemsInShop[4] = 99, "itemsInShop[4] is 99" },
        { "none below zero", p => p.itemsInShop[0] = -1, "itemsInShop[0] is -1" },
        { "no prestige", p => p.maxPrestigeLevel = 0, "maxPrestigeLevel is 0" },
        { "short cap table", p => p.givedMaxLevels = p.givedMaxLevels[..4], $"givedMaxLevels has 4 entries for {ShippedPrestiges} prestiges" },
        { "short count table", p => p.itemsInShop = p.itemsInShop[..4], $"itemsInShop has 4 entries for {ShippedPrestiges} prestiges" },
        { "limits of fewer items", p => p.maxBasicShopUpgrade = p.maxBasicShopUpgrade[..^1], "listed shop items" },
        { "a slot twice", p => p.shopItemsIndex[1] = p.shopItemsIndex[0], "lists a slot twice" },
        { "a cap lowered", p => p.givedMaxLevels[0] = -1, "givedMaxLevels[0] is -1" },
        { "a gain lowered", p => p.raisedGains[0] = -0.5f, "raisedGains[0] is" },
        { "an endless gain", p => p.raisedGains[1] = float.PositiveInfinity, "raisedGains[1] is" },
    };

    [Fact]
    public void A_prestige_table_at_its_bounds_is_accepted_and_a_broken_file_is_refused_at_load()
    {
        // The lowest accepted values: a prestige may raise the cap and the gain by 0 and require
        // no items, and the last may require every listed one. Check throws on a fault, so
        // returning is the proof.
        var tables = PrestigeContent.LoadShipped();
        tables.givedMaxLevels[0] = 0;
        tables.raisedGains[0] = 0;
        tables.itemsInShop[^1] = tables.shopItemsIndex.Length;
        tables.itemsInShop[0] = 0;
        tables.Check("prestige.json", Shop);
        // Tables longer than the number of prestiges are accepted; only too few entries are
        // refused.
        tables.maxPrestigeLevel = 1;
        tables.Check("prestige.json", Shop);

        // The random part of the name keeps test runs at the same time from sharing a file.
        var path = Path.Combine(Path.GetTempPath(), "mutation-prestige-" + Guid.NewGuid() + ".json");
        try
        {
            File.WriteAllText(path, "{\"maxPrestigeLevel\": 0}");
            Assert.Contains("maxPrestigeLevel is 0", Assert.Throws<InvalidDataException>(() => PrestigeContent.Load(path, Shop)).Message);
        }
        finally { File.Delete(path); }
    }

    [Theory]
    [MemberData(nameof(BrokenPrestige))]
    public void A_prestige_table_that_does_not_fit_the_shop_is_refused_naming_the_entry(string _, Action<PrestigeContent> breakIt, string message)
    {
        // A fresh table is loaded for each row, because the change is made in place and would
        // otherwise carry over to the next.
        var tables = PrestigeContent.LoadShipped();
        breakIt(tables);
        var error = Assert.Throws<InvalidDataException>(() => tables.Check("prestige.json", Shop));
        Assert.Contains(message, error.Message);
        // The name passed to Check has to lead the message, so a reader learns which file to open.
        Assert.StartsWith("prestige.json: ", error.Message);
    }

    /// <summary>
    /// The laws together must lower the chance by at least the 59 points it reaches at rate 99, so
    /// 18 for the last law is too little. The range must begin at 0 or above, and its two ends may
    /// not meet, so 99..99 is refused.
    /// </summary>
    public static TheoryData<string, Action<TownContent>, string> BrokenTown() => new()
    {
        { "weak laws", t => t.laws[3].strikeLowerChance = 18, "less than the 59 points at 99 %" },
        { "joke out of reach", t => t.taxMax = 90, "must reach 99" },
        { "three laws", t => t.laws = t.laws[..3], "there must be 4 laws" },
        { "free law", t => t.laws[2].lawCost = 0, "law 2 costs 0" },
        { "rate below zero", t => t.taxMin = -1, "the tax range -1..99" },
        { "no range", t => t.taxMin = 99, "the tax range 99..99" },
        { "law that lowers nothing", t => t.laws[1].strikeLowerChance = 0, "law 1 lowers the rebellion chance by 0" },
        { "laws out of order", t => t.laws[1].lawId = 2, "law 1 has the id 2" },
        { "law without icon", t => t.laws[0].icon = "", "law 0 has no icon" },
    };

    [Fact]
    public void Laws_that_together_just_cover_the_highest_rate_are_accepted_and_a_broken_file_is_refused_at_load()
    {
        var town = TownContent.LoadShipped();
        // The last law is set to exactly what the other three leave of the points at 99, so the
        // sum meets the need with nothing over. One point less would be refused.
        var others = town.laws[..3].Sum(l => l.strikeLowerChance);
        town.laws[3].strikeLowerChance = TownContent.RebellionPoints(99) - others;
        town.Check("town.json");

        var path = Path.Combine(Path.GetTempPath(), "mutation-town-" + Guid.NewGuid() + ".json");
        try
        {
            File.WriteAllText(path, "{\"taxMax\": 90}");
            Assert.Contains("must reach 99", Assert.Throws<InvalidDataException>(() => TownContent.Load(path)).Message);
        }
        finally { File.Delete(path); }
    }

    [Theory]
    [InlineData("town")]
    [InlineData("transport")]
    public void A_town_or_voyage_file_that_is_not_json_is_refused_naming_the_file(string table)
    {
        var path = Path.Combine(Path.GetTempPath(), "broken-" + table + "-" + Guid.NewGuid() + ".json");
        try
        {
            // The text breaks off inside an array. The parser's failure must surface as
            // InvalidDataException with the path in it; Assert.Throws accepts that exact type
            // only, so a raw parser exception would fail the test.
            File.WriteAllText(path, "{\"laws\": [ {");
            Action load = table == "town" ? () => TownContent.Load(path) : () => TransportContent.Load(path);
            Assert.Contains(path, Assert.Throws<InvalidDataException>(load).Message);
        }
        finally { File.Delete(path); }
    }

    [Theory]
    [MemberData(nameof(BrokenTown))]
    public void A_town_table_the_rules_cannot_use_is_refused(string _, Action<TownContent> breakIt, string message)
    {
        var town = TownContent.LoadShipped();
        breakIt(town);
        Assert.Contains(message, Assert.Throws<InvalidDataException>(() => town.Check("town.json")).Message);
    }

    /// <summary>
    /// Destination 4 opens at 15 voyages, so closing at 15 would leave it no voyage during which it
    /// is open. Swapping two entries breaks the match of id and position, and 1 &lt;&lt; 24 seconds
    /// is 16,777,216, about 194 days.
    /// </summary>
    public static TheoryData<string, Action<TransportContent>, string> BrokenTransport() => new()
    {
        { "nine", t => t.destinations = t.destinations[..9], "at least 10 destinations" },
        { "closes early", t => t.destinations[4].maxProgress = 15, "destination 4 closes at 15 voyages, before it opens at 15" },
        { "swapped", t => (t.destinations[1], t.destinations[2]) = (t.destinations[2], t.destinations[1]), "destination 1 has the id 2" },
        { "endless", t => t.destinations[3].secondsInTransport = 1 << 24, "destination 3 lasts" },
    };

    [Theory]
    [MemberData(nameof(BrokenTransport))]
    public void A_destination_list_the_rules_cannot_use_is_refused(string _, Action<TransportContent> breakIt, string message)
    {
        // As with the other tables, the shipped list is loaded anew because breakIt changes it in
        // place.
        var transport = TransportContent.LoadShipped();
        breakIt(transport);
        Assert.Contains(message, Assert.Throws<InvalidDataException>(() => transport.Check("transport.json")).Message);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("de")]
    [InlineData("pl")]
    public void Every_text_the_tables_name_is_translated(string code)
    {
        var texts = JsonLocalisation.ReadLanguage(ContentPaths.Combine("lang"), code);
        // Destination keys use the id as it is, while law keys add 1, so law 0 needs LawName1. The
        // spelling LawDescirption is part of the key and must match the language files letter for
        // letter.
        var keys = TransportContent.LoadShipped().destinations.Select(d => "Transport" + d.transportId)
            .Concat(TownContent.LoadShipped().laws.SelectMany(l => new[] { "LawName" + (l.lawId + 1), "LawDescirption" + (l.lawId + 1) }))
            .Concat(new[] { "Population", "Tax", "TaxJoke", "TaxJokeName", "TownRebel", "FlagGain", "TransportInformation", "Travel", "Cash", "Locked",
                "PrestigeInformation", "PrestigeDone", "Prestige", "Cancel" });
        // Checks every key before failing and names the language and the missing key, so one run
        // shows all the gaps in a language.
        Assert.All(keys, k => Assert.True(texts.ContainsKey(k), $"{code} lacks {k}"));
    }
}

using Reelhaven.Engine;
using Reelhaven.Game.Economy.Prestige;

namespace Reelhaven.Balance;

/// <summary>
/// The prestige: once its button is out, the shop rows it asks for are bought up as needed; once they
/// are maxed the bot saves its cash (buying only what progress needs), and when the price is in hand it
/// opens the prestige panel, presses prestige and confirms.
/// </summary>
public sealed class Prestige : IBotBehaviour
{
    private double nextLook;

    public string Name => "prestige";

    /// <summary>The prestige button is out and another prestige is possible.</summary>
    public static bool Open(BalanceBot bot, out PrestigeSystem system)
    {
        system = Cached(bot)!;
        var button = bot.Game?.prestigeButtonObject;
        return system != null && button != null && button.activeInHierarchy && bot.Record.prestigeProgress < system.maxPrestigeLevel;
    }

    /// <summary>Whether a shop row is one the next prestige asks to be maxed and is not yet.</summary>
    public static bool NeedsForPrestige(BalanceBot bot, int slot)
    {
        if (!Open(bot, out var s)) return false;
        var r = bot.Record;
        var p = r.prestigeProgress;
        for (int i = 0; i < s.itemsInShop[p] && i < s.shopItemsIndex.Length; i++)
            if (s.shopItemsIndex[i] == slot)
                return r.shopProgress[slot] < s.maxBasicShopUpgrade[i] + r.givedMaxUpgradeLevels || r.shopSpecialMaxUpgrade[slot] == 0;
        return false;
    }

    /// <summary>
    /// The guide is through and the rows are maxed: from now on the cash is kept for the prestige. While
    /// the guide still asks for more income, the bot keeps buying, as the guide tells a player to.
    /// </summary>
    public static bool Saving(BalanceBot bot) =>
        bot.Record.gameGuideProgress >= (bot.Game?.maxGameGuide ?? 0) && Open(bot, out var s) && s.CheckPrestigeShopRequiments();

    /// <summary>The rows are maxed and the price is in hand: a prestige could be taken now.</summary>
    public static bool CanTake(BalanceBot bot) => Saving(bot) && bot.Record.actualCash >= Price(bot);

    /// <summary>What the prestige costs now, as its panel works it out.</summary>
    public static double Price(BalanceBot bot) =>
        (bot.Player?.actualIdleGain ?? 0) * (bot.Record.shopProgress[PrestigeSystem.CheaperPriceSlot] >= 1 ? PrestigeSystem.CheaperPriceSeconds : PrestigeSystem.PriceSeconds);

    public bool Act(BalanceBot bot)
    {
        if (bot.Seconds < nextLook || bot.Game == null || bot.Game.guiActivated > 0 || bot.GuideShowing) return false;
        nextLook = bot.Seconds + 5;
        if (!Saving(bot) || bot.Record.actualCash < Price(bot)) return false;
        if (!bot.GoToMap(0)) return false;
        var system = Cached(bot)!;
        var before = bot.Record.prestigeProgress;
        if (bot.Click(bot.Game.prestigeButtonObject) && bot.Click(system.prestige) && system.confirmation != null)
            bot.Click(system.confirmation.confirm);
        if (bot.Record.prestigeProgress > before) bot.Log.Did(Name);
        bot.CloseAll();
        return true;
    }

    private static PrestigeSystem? cached;
    private static Scene? cachedFor;

    private static PrestigeSystem? Cached(BalanceBot bot)
    {
        if (cachedFor != bot.Scene) { cached = bot.Scene.FindObjectOfType<PrestigeSystem>(true); cachedFor = bot.Scene; }
        return cached;
    }
}

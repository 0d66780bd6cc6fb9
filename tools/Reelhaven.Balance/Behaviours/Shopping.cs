namespace Reelhaven.Balance;

/// <summary>
/// Shops like a careful player: reads what every shop of the game offers for its price, buys at once
/// what the game's progress waits for, and otherwise the offer with the most income per cash as soon
/// as the cash allows it. It never buys something cheaper meanwhile: waiting for the best is cheaper.
/// While saving for the prestige it buys only what adds to the taps, since the prestige's price follows
/// the idle income.
/// </summary>
public sealed class Shopping : IBotBehaviour
{
    /// <summary>The least share of the income a purchase is worth making for (levels of a row are bundled up to it).</summary>
    public const double WorthShare = 0.01;

    /// <summary>Seconds between looks at the prices.</summary>
    public double LookSeconds { get; init; } = 1;

    public List<IOfferSource> Sources { get; } = new()
    {
        new ObstacleOffers(),
        new ShopOffers(),
        new WorkerOffers(),
        new UnderWaterOffers(),
    };

    private double nextLook;
    // The price of the offer the bot is saving for, and until when that choice stands.
    private double savingFor = double.NaN, savingUntil;

    public string Name => "buy";

    public bool Act(BalanceBot bot)
    {
        if (bot.Seconds < nextLook) return false;
        nextLook = bot.Seconds + LookSeconds;
        if (bot.Game == null || bot.Game.guiActivated > 0 || bot.GuideShowing) return false;
        // While saving for a chosen offer, the prices are read again only once the cash is there or a
        // while has passed (the guide or another habit may have opened something new).
        if (bot.Record.actualCash < savingFor && bot.Seconds < savingUntil) return false;
        var offer = Choose(bot);
        if (offer == null || bot.Record.actualCash < offer.Price)
        {
            // Nothing to buy (or saving for the prestige) is looked at again in a while.
            savingFor = offer?.Price ?? double.PositiveInfinity;
            savingUntil = bot.Seconds + 15;
            return false;
        }
        savingFor = double.NaN;
        var (idle, tap) = (bot.Player?.actualIdleGain ?? 0, bot.Player?.actualClickGain ?? 0);
        var bought = offer.Buy(bot);
        bot.CloseAll();
        bot.GoToMap(0);
        if (bought)
        {
            bot.Log.Purchased(bot, offer.What, idle, tap);
            bot.Log.Did("buy " + offer.What.Split(' ')[0]);
            nextLook = bot.Seconds;
        }
        return true;
    }

    /// <summary>
    /// Whether the cash in hand buys something the bot's rules allow now that raises the idle income or a
    /// tap's cash by at least <paramref name="share"/>, in one purchase (a row's levels may be bought many
    /// at once); while saving for the prestige, only what leaves its price alone counts.
    /// </summary>
    public bool CanBuyAGain(BalanceBot bot, double share)
    {
        if (bot.Game == null) return false;
        var cash = bot.Record.actualCash;
        var saving = Prestige.Saving(bot);
        foreach (var source in Sources)
            foreach (var o in source.Offers(bot))
                if (o.Price > 0 && o.Price <= cash && (!saving || !o.RaisesIdle) && o.PriceFor(bot, share) <= cash) return true;
        return false;
    }

    /// <summary>What the bot would buy next: a needed purchase if one is affordable, else the best gain per cash.</summary>
    public Offer? Choose(BalanceBot bot)
    {
        Offer? best = null, needed = null;
        var cash = bot.Record.actualCash;
        var saving = Prestige.Saving(bot);
        var prestigePrice = saving ? Prestige.Price(bot) : 0;
        foreach (var source in Sources)
            foreach (var o in source.Offers(bot))
            {
                if (o.Price <= 0 || double.IsNaN(o.Price)) continue;
                if (o.Needed && o.Price <= cash && (needed == null || o.Price < needed.Price)) needed = o;
                // While saving for the prestige, a tap upgrade dearer than the prestige itself waits for the next run.
                if (saving && (o.RaisesIdle || o.Price > prestigePrice)) continue;
                if (o.Gain > 0 && (best == null || o.GainPerCash > best.GainPerCash)) best = o;
            }
        return needed ?? best;
    }
}

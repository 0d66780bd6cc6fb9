namespace Reelhaven.Balance;

/// <summary>A shop of the game as the bot reads it: what it offers now and how to reach it.</summary>
public interface IOfferSource
{
    IEnumerable<Offer> Offers(BalanceBot bot);
}

namespace Reelhaven.Game.Rewards;

/// <summary>The first advertising service on desktop: no network, the game's own card, ready whenever the card is free.</summary>
public sealed class HouseAdvertFirst : IAdvertisingFirst
{
    private readonly HouseAdvertCard card;
    private readonly AdvertMode mode;

    public HouseAdvertFirst(HouseAdvertCard card, AdvertMode mode)
    {
        this.card = card;
        this.mode = mode;
    }

    public bool IsReady(string placement) => mode == AdvertMode.First && !card.Playing;

    public void Show(string placement, Action<ShowResult> resultCallback)
    {
        if (!IsReady(placement) || !card.Play(playedOut => resultCallback(playedOut ? ShowResult.Finished : ShowResult.Skipped)))
            resultCallback(ShowResult.Failed);
    }
}

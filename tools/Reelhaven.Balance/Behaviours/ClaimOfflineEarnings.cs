using Reelhaven.Engine;

namespace Reelhaven.Balance;

/// <summary>
/// Takes the offline earnings the game offers on coming back: doubled by watching the advert when the
/// bot's player watches adverts (the casual one does, to the end), else collected as they are.
/// </summary>
public sealed class ClaimOfflineEarnings : IBotBehaviour
{
    public bool WatchAdverts { get; init; }

    public string Name => "claim the offline earnings";

    public bool Act(BalanceBot bot)
    {
        var panel = bot.Game?.idleGainPanel;
        if (panel == null || !panel.activeInHierarchy) return false;
        var cash = bot.Record.actualCash;
        if (WatchAdverts && bot.Host.AdsFirst.Ready && bot.Click(bot.Find("DoubleButton")))
        {
            // The advertising service plays its advert; the player watches it to the end.
            bot.Host.AdsFirst.Answer(ShowResult.Finished);
            bot.Step();
            if (bot.Record.actualCash > cash) bot.Log.Did("double the offline earnings");
        }
        if (panel.activeInHierarchy) bot.Click(bot.Find("CollectButton"));
        if (panel.activeInHierarchy) bot.Press(KeyCode.Escape);
        bot.Log.Did(Name);
        return true;
    }
}

namespace Reelhaven.Balance;

/// <summary>Enters the fishing tourney when its button is out; the catch itself is reeled in by <see cref="LandCatches"/>.</summary>
public sealed class PlayTourney : IBotBehaviour
{
    private double nextLook;

    public string Name => "enter the tourney";

    public bool Act(BalanceBot bot)
    {
        var gm = bot.Game;
        var fishing = Reelhaven.Game.Fishing.Fishing.Instance;
        if (gm == null || fishing == null || bot.Seconds < nextLook || !bot.HarbourFree || bot.GuideShowing) return false;
        nextLook = bot.Seconds + 20;
        var button = gm.tourneyButton;
        if (button == null || !button.activeInHierarchy || fishing.catchInProgress || fishing.tourneyInProgress || !fishing.canFishing) return false;
        if (!bot.Click(button)) return false;
        if (bot.Click(bot.Find("StartButton")) && fishing.tourneyInProgress) bot.Log.Did(Name);
        else bot.CloseAll();
        return true;
    }
}

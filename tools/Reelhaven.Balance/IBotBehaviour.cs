namespace Reelhaven.Balance;

/// <summary>
/// One habit of the bot (tapping the harbour, landing catches, shopping...). Each frame the bot asks its
/// behaviours in order; the first one that acts plays that moment of the game, the rest wait.
/// </summary>
public interface IBotBehaviour
{
    string Name { get; }

    /// <summary>Does what a player would do now, through taps and keys; false when there is nothing to do.</summary>
    bool Act(BalanceBot bot);
}

namespace Reelhaven.Game.Events.Decisions;

/// <summary>One business decision of content/events/decisions.json: when it is offered and what its answers pay.</summary>
public sealed class DecisionSettings
{
    public double cash { get; set; }
    public int prestige { get; set; }
    public int idle { get; set; }
    public int yesOutcomes { get; set; } = 1;
    public int noOutcomes { get; set; } = 1;
    /// <summary>Cash of each "Yes" outcome, comma-separated, in outcome order; a negative amount charges the player.</summary>
    public string yesCash { get; set; } = "0";
    public string noCash { get; set; } = "0";
}

namespace Reelhaven.Engine;

/// <summary>The played time and description kept beside a saved-game slot's bytes.</summary>
public sealed class SlotInfo
{
    public long playedSeconds { get; set; }
    public string description { get; set; } = "";
}

namespace Reelhaven.Engine;

/// <summary>What the desktop's games service remembers of its player between runs.</summary>
public sealed class GamesProfile
{
    public bool signedOut { get; set; }
    public Dictionary<string, DateTime> achievements { get; set; } = new();
    public Dictionary<string, long> bestScores { get; set; } = new();
    public Dictionary<string, long> lastScores { get; set; } = new();
}

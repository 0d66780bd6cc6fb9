namespace Reelhaven.Engine;

/// <summary>An opened saved-game slot: its name and what its last commit said about it.</summary>
public sealed record SavedGame(string Name, TimeSpan TotalTimePlayed, string Description);

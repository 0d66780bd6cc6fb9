using Xunit;

namespace Reelhaven.Tests;

/// <summary>
/// Tests that start the game's window as a child process and act on it by the clock (a quit signal or a
/// minimise a few seconds after start, kills at random moments): they run alone, after the rest, so a
/// machine busy with the parallel scene tests does not make the game miss those moments.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public class GameWindowsCollection
{
    public const string Name = "Game windows";
}

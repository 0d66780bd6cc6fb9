namespace Reelhaven.Game.Scene;

/// <summary>The build order of the scene's sections. The player-state manager comes first.</summary>
public static class SceneOrder
{
    public const int PlayerState = 0;
    public const int GameCore = 100;
    public const int World = 200;
    public const int Decorations = 250;
    public const int Fishing = 300;
    public const int Economy = 400;
    public const int Rewards = 500;
    public const int Events = 600;
    public const int Interface = 700;
    public const int Late = 900;
}

namespace Reelhaven.Game.Core;

/// <summary>
/// What one part of the game asks of another that it does not hold: the guide and each prestige ask for
/// the rating panel, a prestige for the water's new look, the guide for a worker's place on the shore, an
/// import for the workers to come back once its world is rebuilt.
/// The part that can do it listens. The scene keeps one, so no listener outlives its game.
/// </summary>
public sealed class GameSignals
{
    public static GameSignals Instance => SceneRegistry.Shared(() => new GameSignals());

    /// <summary>The rate-the-game panel is wanted; the settings, which own it, open it.</summary>
    public event Action? RatingAsked;

    /// <summary>The prestige count changed, so the water shows another look.</summary>
    public event Action? WaterChanged;

    /// <summary>Worker <c>i</c> was unlocked and takes its place on the shore.</summary>
    public event Action<int>? WorkerUnlocked;

    /// <summary>An imported game's world has been rebuilt; the workers it had unlocked take their places.</summary>
    public event Action? ImportRebuilt;

    /// <summary>The frame in which the back key last closed a panel; that press is not also a request to leave.</summary>
    public int backCloseFrame = -1;

    public void AskRating() => RatingAsked?.Invoke();
    public void ChangeWater() => WaterChanged?.Invoke();
    public void UnlockWorker(int index) => WorkerUnlocked?.Invoke(index);
    public void RebuiltAfterImport() => ImportRebuilt?.Invoke();
}

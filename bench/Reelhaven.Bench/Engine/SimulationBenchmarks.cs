using BenchmarkDotNet.Attributes;
using Reelhaven.Balance;

namespace Reelhaven.Bench.Engine;

/// <summary>
/// One simulated minute of the real game scene played by the balance bot (harbour taps three times a
/// second, the shop, the guide, notices, catches, water balls, cash bags), after ten minutes of
/// warm-up, with the game's 0.02 s physics step. Seconds of play per wall second is 60 divided by the
/// mean. Frames of 1/60 s are the window's pace, 0.1 s the bot's. The ways: the engine's long walk over
/// every component (as frames were played before), the walk over active components only, and that with
/// nobody watching, as in a bot game, so the decorations stand still.
/// </summary>
[MemoryDiagnoser]
public class SimulationBenchmarks
{
    private BalanceBot bot = null!;

    [Params(1f / 60f, 0.1f)]
    public float FrameSeconds { get; set; }

    [Params("long walk", "active only", "unwatched")]
    public string Way { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        bot = new BalanceBot(new BotOptions
        {
            Seed = 1,
            FrameSeconds = FrameSeconds,
            WalkEveryComponent = Way == "long walk",
            Unwatched = Way == "unwatched",
        });
        bot.Run(600);
    }

    [Benchmark]
    public void PlayOneMinute() => bot.Run(60);

    [GlobalCleanup]
    public void Cleanup() => bot.Dispose();
}

using BenchmarkDotNet.Attributes;
using Reelhaven.Balance;

namespace Reelhaven.Bench.Engine;

/// <summary>
/// Ten simulated minutes of the real game scene played by the balance bot (harbour taps three times a
/// second, the guide, the shop, workers, voyages, catches, water balls, cash bags...), the same ten
/// each time, from a fresh game of seed 1 played unmeasured up to <see cref="StartSeconds"/>, with the
/// game's 0.02 s physics step. Seconds of play per wall second is 600 divided by the mean. Minute 10 is
/// the busiest stretch of the day (the end of the guide, a purchase every second or two); hour 3 is
/// the steady middle of it. Frames of 1/60 s are the window's pace, 0.1 s the bot's. The ways: the engine's long walk over every component (as
/// frames were played before), the walk over active components only, and that with nobody watching,
/// as in a bot game, so the decorations stand still.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class SimulationBenchmarks
{
    private BalanceBot? bot;

    [Params(600, 10800)]
    public int StartSeconds { get; set; }

    [Params(1f / 60f, 0.1f)]
    public float FrameSeconds { get; set; }

    [Params("long walk", "active only", "unwatched")]
    public string Way { get; set; } = "";

    [IterationSetup]
    public void Setup()
    {
        bot?.Dispose();
        bot = new BalanceBot(new BotOptions
        {
            Seed = 1,
            FrameSeconds = FrameSeconds,
            WalkEveryComponent = Way == "long walk",
            Unwatched = Way == "unwatched",
        });
        bot.Run(StartSeconds);
    }

    [Benchmark]
    public void PlayTenMinutes() => bot!.Run(600);

    [GlobalCleanup]
    public void Cleanup() => bot?.Dispose();
}

using BenchmarkDotNet.Attributes;
using Reelhaven.Balance;

namespace Reelhaven.Bench.Engine;

/// <summary>
/// One simulated minute of the real game scene played by the balance bot (harbour taps three times a
/// second, the shop, notices...), after ten minutes of warm-up. Seconds of play per wall second is
/// 60 divided by the mean. "Game frames" are the window's sixtieth of a second with the game's 0.02 s
/// physics step; "bot frames" are the bot's tenth of a second with one physics step a frame.
/// </summary>
[MemoryDiagnoser]
public class SimulationBenchmarks
{
    private BalanceBot bot = null!;

    [Params("game frames", "bot frames")]
    public string Frames { get; set; } = "";

    [Params(false, true)]
    public bool WalkEveryComponent { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var game = Frames == "game frames";
        bot = new BalanceBot(new BotOptions
        {
            Seed = 1,
            FrameSeconds = game ? 1f / 60f : 0.1f,
            FixedSeconds = game ? 0.02f : 0.1f,
            WalkEveryComponent = WalkEveryComponent,
        });
        bot.Run(600);
    }

    [Benchmark]
    public void PlayOneMinute() => bot.Run(60);

    [GlobalCleanup]
    public void Cleanup() => bot.Dispose();
}

/*
 * Draws progress from the fraction played that the caller passes to Show, with the speed measured
 * since the bar was created. A terminal gets one line rewritten in place, while redirected output
 * gets separate, sparser lines. Once a fraction of 1 is shown, later calls do nothing.
 */
namespace Reelhaven.Balance;

/// <summary>A one-line bar on the terminal: how much of the game is played, how fast, and the guide step.</summary>
public sealed class ProgressBar
{
    private readonly System.Diagnostics.Stopwatch clock = System.Diagnostics.Stopwatch.StartNew();
    private readonly double totalSeconds;
    private readonly bool interactive = !Console.IsOutputRedirected;
    private int lastPercent = -1;
    private bool done;

    public ProgressBar(double totalSeconds) => this.totalSeconds = totalSeconds;

    public void Show(double fraction, BalanceBot bot)
    {
        var percent = (int)(fraction * 100);
        if (done) return;
        // Integer division groups percents by tens, so 19 is skipped after 10 but 20 is printed.
        // As -1 / 10 is 0, nothing is printed below 10 % either.
        if (!interactive && percent / 10 == lastPercent / 10 && fraction < 1) return;
        lastPercent = percent;
        const int width = 30;
        var filled = (int)Math.Round(fraction * width);
        // Simulated seconds per real second; the floor avoids dividing by zero on an immediate
        // first call.
        var rate = fraction * totalSeconds / Math.Max(clock.Elapsed.TotalSeconds, 1e-3);
        done = fraction >= 1;
        var line = $"[{new string('#', filled)}{new string('.', width - filled)}] {percent,3}%  {fraction * totalSeconds / 3600,6:0.00} h  {rate,8:0} x  guide {bot.Record.gameGuideProgress,2}  prestige {bot.Record.prestigeProgress}";
        if (interactive) Console.Write("\r" + line);
        else Console.WriteLine(line);
        if (fraction >= 1 && interactive) Console.WriteLine();
    }
}

namespace Reelhaven.Balance;

/// <summary>The lumps of one kind: how many, and the least, median and most, in seconds of the idle income of their moment.</summary>
public sealed class LumpFigures
{
    public int count { get; init; }
    public double least { get; init; }
    public double median { get; init; }
    public double most { get; init; }

    public static LumpFigures Of(IReadOnlyList<double> seconds)
    {
        var sorted = seconds.OrderBy(s => s).ToList();
        if (sorted.Count == 0) return new LumpFigures();
        return new LumpFigures { count = sorted.Count, least = Math.Round(sorted[0], 1), median = Math.Round(sorted[sorted.Count / 2], 1), most = Math.Round(sorted[^1], 1) };
    }
}

using System.Numerics;

namespace Reelhaven.Balance;

/// <summary>Taps open water over the harbour three times a second, as a player keeping the fisherman busy.</summary>
public sealed class TapHarbour : IBotBehaviour
{
    /// <summary>Open sky over the harbour, clear of the interface and of every collider.</summary>
    public static readonly Vector2 OpenWater = new(-2f, 2f);

    public double TapsPerSecond { get; init; } = 3;
    private double next;

    public string Name => "tap the harbour";

    public bool Act(BalanceBot bot)
    {
        if (bot.Seconds < next || !bot.HarbourFree) return false;
        next = Math.Max(next + 1 / TapsPerSecond, bot.Seconds - 1);
        bot.TapWorld(OpenWater);
        return true;
    }
}

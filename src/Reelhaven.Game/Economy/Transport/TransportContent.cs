/*
 * Holds the transport ship's destinations, read from transport.json through ContentCheck. Check
 * throws at the first broken rule, so later rules can lean on earlier ones, as the last one does
 * when it reads entry 0.
 */
namespace Reelhaven.Game.Economy.Transport;

using Reelhaven.Game.Economy.Workers;

/// <summary>The transport ship's destinations, listed by id.</summary>
public sealed class TransportContent : IContentTable
{
    /// <summary>The last destination stays open for good; it is never captioned "Max".</summary>
    public const int EndlessDestination = 9;

    // The remaining time is shown from a single-precision number of seconds, whole only below 2^24.
    private const int LongestVoyage = 1 << 24;

    public DestinationSettings[] destinations = Array.Empty<DestinationSettings>();

    public static string ShippedPath => ContentPaths.Combine("economy", "transport.json");

    public static TransportContent LoadShipped() => Load(ShippedPath);

    public static TransportContent Load(string path) => ContentCheck.Load(path, TransportJsonContext.Default.TransportContent);

    public void Check(string source)
    {
        void Fail(string what) => throw new InvalidDataException($"{source}: {what}");
        // EndlessDestination is an index, so at least 10 entries are needed for id 9 to exist.
        if (destinations.Length <= EndlessDestination) Fail($"there must be at least {EndlessDestination + 1} destinations, not {destinations.Length}");
        for (int i = 0; i < destinations.Length; i++)
        {
            var d = destinations[i];
            var name = $"destination {i}";
            if (d.transportId != i) Fail($"{name} has the id {d.transportId}; destinations are listed by id from 0");
            if (d.progressForUnlock < 0) Fail($"{name} opens at {d.progressForUnlock} voyages");
            // TransportHandle lets a voyage start while progressForUnlock <= voyages <
            // maxProgress. With both at 3 no count would fit, so equal values are refused too.
            if (d.maxProgress <= d.progressForUnlock) Fail($"{name} closes at {d.maxProgress} voyages, before it opens at {d.progressForUnlock}");
            if (d.secondsGivedCash <= 0) Fail($"{name} pays {d.secondsGivedCash} seconds of click income");
            // The upper bound is exclusive: 2^24 is 16777216 seconds, about 194 days.
            if (d.secondsInTransport <= 0 || d.secondsInTransport >= LongestVoyage) Fail($"{name} lasts {d.secondsInTransport} seconds");
        }
        // A record with 0 voyages can only start where progressForUnlock is 0; without such a
        // destination the count could not begin to rise.
        if (destinations[0].progressForUnlock != 0) Fail("destination 0 must be open from the first voyage");
    }
}

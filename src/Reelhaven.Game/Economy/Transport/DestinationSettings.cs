namespace Reelhaven.Game.Economy.Transport;

/// <summary>One destination of the transport ship in content/economy/transport.json.</summary>
public sealed class DestinationSettings
{
    public int transportId;
    public int progressForUnlock;
    public int maxProgress;
    public int secondsGivedCash;
    public int secondsInTransport;
}

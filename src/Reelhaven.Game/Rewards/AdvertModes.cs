namespace Reelhaven.Game.Rewards;

public static class AdvertModes
{
    /// <summary>Reads the --ads value; anything unknown falls back to the first service.</summary>
    public static AdvertMode Parse(string? text) => text?.Trim().ToLowerInvariant() switch
    {
        "second" => AdvertMode.Second,
        "none" => AdvertMode.None,
        "fail" => AdvertMode.Fail,
        _ => AdvertMode.First,
    };
}

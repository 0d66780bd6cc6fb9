namespace Reelhaven.Game.Events.Weather;

/// <summary>
/// A flash of lightning now and then under the storm clouds: a double flicker at fixed moments of a
/// half-minute cycle, so the storm lives without touching the game's random draws.
/// </summary>
public sealed class Lightning : Component
{
    public GameObject? bolt;

    /// <summary>Seconds into the cycle at which a strike begins.</summary>
    private static readonly float[] strikes = { 3.2f, 11.7f, 16.1f, 26.4f };
    private const float Cycle = 30f;

    public override void Update()
    {
        if (bolt == null) return;
        var shown = Striking(Time.time % Cycle);
        if (bolt.activeSelf != shown) bolt.SetActive(shown);
    }

    /// <summary>True while a strike's flicker is lit: on 0.08 s, dark 0.07 s, on 0.14 s.</summary>
    public static bool Striking(float t)
    {
        foreach (var start in strikes)
        {
            var u = t - start;
            if (u is >= 0f and < 0.08f or >= 0.15f and < 0.29f) return true;
        }
        return false;
    }
}

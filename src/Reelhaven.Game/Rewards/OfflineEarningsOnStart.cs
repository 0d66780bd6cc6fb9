namespace Reelhaven.Game.Rewards;

/// <summary>Pays a player who starts the game again for the time away, on the first frame once the language is chosen.</summary>
public sealed class OfflineEarningsOnStart : Component
{
    /// <summary>Developer view for screenshots: presses the double button as soon as the panel is up.</summary>
    public const string HouseAdvertView = "dev-house-advert";

    public override void Start()
    {
        var idle = IdleGain.Instance;
        if (idle == null) return;
        idle.GenerateIdle();
        if (gameObject.scene.Services.Options.ContainsKey(HouseAdvertView) && idle.isActiveAndEnabled) idle.WatchAd();
    }
}

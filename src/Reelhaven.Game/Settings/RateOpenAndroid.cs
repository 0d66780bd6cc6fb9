namespace Reelhaven.Game.Settings;

using Reelhaven.Game.Core;

/// <summary>
/// The rate-the-game panel. It counts the game's starts, offers itself once when the harbour earns enough,
/// and is opened again by the guide and after each prestige until the player has gone to the store.
/// </summary>
public sealed class RateOpenAndroid : Component
{
    public static RateOpenAndroid? Instance { get => SceneRegistry.Of<RateOpenAndroid>(); set => SceneRegistry.Set(value); }

    public GameObject? androidPanel;
    public Label? androidInfrmation;
    public SettingsLinks links = null!;

    /// <summary>Idle income per second from which the panel offers itself.</summary>
    public const double OfferIdleIncome = 30;

    public override void Start()
    {
        Instance = this;
        links ??= SettingsLinks.LoadShipped();
        var r = PlayerManagear.Instance;
        r.gameLaunch++;
        androidInfrmation = androidPanel?.GetComponentInChildren<Label>(true);
        if ((PlayerManagear.Stats?.actualIdleGain ?? 0) >= OfferIdleIncome && r.ratedGame <= 0) OpenRateAndroidPanel();
    }

    public void DisableEnablePanel()
    {
        if (androidPanel == null) return;
        androidPanel.SetActive(!androidPanel.activeSelf);
    }

    /// <summary>Opens the panel (a call while it is shown closes it) and marks the game as offered.</summary>
    public void OpenRateAndroidPanel()
    {
        DisableEnablePanel();
        var gm = GameManagear.Instance;
        if (androidInfrmation != null && gm != null) androidInfrmation.text = gm.TranslateText("RateGame");
        PlayerManagear.Instance.ratedGame = 1;
    }

    public void MarketOpen()
    {
        PlayerManagear.Instance.ratedGame = 2;
        var services = gameObject.scene.Services;
        var amazon = GameManagear.Instance?.amazonCompile ?? false;
        if (!amazon) services.Analytics.CustomEvent("VariousStatistic", new Dictionary<string, int> { ["rateAndroid"] = 1 });
        DisableEnablePanel();
        // Said on screen like every other link, so a machine that cannot open the store still answers the press.
        PlayerSettings.OpenAndTell(gameObject.scene, links.StoreLink(amazon));
    }
}

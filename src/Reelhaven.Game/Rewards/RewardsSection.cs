namespace Reelhaven.Game.Rewards;

using Reelhaven.Game.Core;
using Reelhaven.Game.Scene;

/// <summary>
/// The offline-earnings panel, the advert loading icon and error panel, and, on desktop, the game's
/// own advertising services. The desktop program always names an advert mode; a host that names none
/// (the test host) keeps the services it installed.
/// </summary>
public sealed class RewardsSection : ISceneSection
{
    public const string AdsOption = "ads";
    /// <summary>Set by the desktop's --ads flag: the house service then also offers full-screen adverts.</summary>
    public const string FullScreenAdsOption = "ads-full-screen";

    public int Order => SceneOrder.Rewards;

    public void Build(SceneContext ctx)
    {
        var scene = ctx.Scene;
        var gm = ctx.Get<GameManagear>();
        var panels = ctx.Get<SceneCanvases>().Panels;
        var top = ctx.Get<SceneCanvases>().Top;

        var idle = OfflinePanelBuilder.Build(panels);
        var error = AdvertInterfaceBuilder.ErrorPanel(panels);
        var loading = AdvertInterfaceBuilder.LoadingIcon(top);
        gm.idleGainPanel = idle.gameObject;
        gm.adErrorPanel = error;
        gm.adLoadingIcon = loading;
        ctx.Set(idle);
        new GameObject("OfflineEarnings").AddComponent<OfflineEarningsOnStart>();

        if (scene.Services.Options.TryGetValue(AdsOption, out var modeText))
        {
            var mode = AdvertModes.Parse(modeText);
            var card = AdvertInterfaceBuilder.HouseAdvert(top);
            scene.Services.AdsFirst = new HouseAdvertFirst(card, mode);
            scene.Services.AdsSecond = new HouseAdvertSecond(card, mode, scene.Services.Options.ContainsKey(FullScreenAdsOption));
            ctx.Set(card);
        }
    }
}

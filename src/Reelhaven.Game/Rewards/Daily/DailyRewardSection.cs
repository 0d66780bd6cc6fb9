namespace Reelhaven.Game.Rewards.Daily;

using System.Numerics;
using Reelhaven.Engine;
using Reelhaven.Game.Core;
using Reelhaven.Game.Events;
using Reelhaven.Game.Interface;
using Reelhaven.Game.Scene;

/// <summary>The daily-reward button of the interface (the game manager shows it on a new day) and its prize panel.</summary>
public sealed class DailyRewardSection : ISceneSection
{
    public int Order => SceneOrder.Events;

    public void Build(SceneContext context)
    {
        var gm = context.Get<GameManagear>();
        var panels = context.Get<SceneCanvases>().Panels;

        var (root, window) = EventsInterface.Panel(panels, "DailyRewardPanel", 1000, 640, "ui/icon_daily", "DailyRewardTitle",
            firstContent: w =>
            {
                var text = UIFactory.Label("Prize", w, "", 40f, rt => rt.TopLeft(60, 150, 880, 250), TextAlign.Center, Color.white);
                text.wrap = true;
            });
        root.GetComponent<GuiHandle>()!.settleSeconds = Modal.SelfOpenedSettleSeconds;
        // The panel's components wake only once it is first shown, yet the button reaches the reward before that.
        var reward = root.AddComponent(new DailyReward { dailyRewardPanel = root });
        DailyReward.Instance = reward;

        EventsInterface.TextButton(window.transform, "DailyClaimButton", "DailyRewardClaim", rt => rt.TopLeft(70, 480, 400, 110),
            EventsInterface.Sea, Color.white, reward.ClaimPrize);
        var twice = EventsInterface.TextButton(window.transform, "DailyDoubleButton", "IdleGainDouble", rt => rt.TopLeft(530, 480, 400, 110),
            EventsInterface.Cash, EventsInterface.Ink, reward.WatchAd);
        var caption = twice.transform.Find("Caption")!.gameObject.GetComponent<RectTransform>()!;
        caption.Stretch(100, 6, 12, 6);
        UIFactory.Image("AdIcon", twice.transform, "ui/icon_ad", rt => rt.Place(new Vector2(0f, 0.5f), new Vector2(20, 0), new Vector2(70, 70), new Vector2(0f, 0.5f)));

        new GameObject("DailyRewardDeveloperView").AddComponent<DailyRewardDeveloperView>();

        var hud = context.TryGet<SceneCanvases>()?.HudButtons;
        if (hud == null) return;
        var button = EventsInterface.HudButton(hud, "DailyRewardButton", "ui/icon_daily", EventsInterface.Cash, () => DailyReward.Instance?.ShowPrizePanel());
        button.gameObject.SetActive(false);
        gm.dailyReward = button.gameObject;
    }
}

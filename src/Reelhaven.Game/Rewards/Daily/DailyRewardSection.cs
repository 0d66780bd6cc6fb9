namespace Reelhaven.Game.Rewards.Daily;

using Reelhaven.Game.Core;
using Reelhaven.Game.Interface;
using Reelhaven.Game.Scene;

/// <summary>The daily-reward button of the interface (the game manager shows it on a new day) and its prize panel.</summary>
public sealed class DailyRewardSection() : GameSection(SceneOrder.Events)
{
    protected override void Build(SceneContext context, GameManagear gm, Transform panels)
    {
        // The prize under the title, the two ways to take it under the prize.
        var column = new PanelColumn(60, 150, 880);
        var (root, window) = CardWindow.Panel(panels, "DailyRewardPanel", 1000, 640, "ui/icon_daily", "DailyRewardTitle",
            firstContent: w =>
            {
                var text = UIFactory.Label("Prize", w, "", 40f, column.Row(250), TextAlign.Center, Color.white);
                text.wrap = true;
            });
        root.GetComponent<GuiHandle>()!.settleSeconds = Modal.SelfOpenedSettleSeconds;
        // The panel's components wake only once it is first shown, yet the button reaches the reward before that.
        var reward = root.AddComponent(new DailyReward { dailyRewardPanel = root });
        DailyReward.Instance = reward;

        var ways = new PanelColumn(70, column.Space(80).Top, 860).Buttons(2, 110, 60);
        TextButton.Build(window.transform, "DailyClaimButton", "DailyRewardClaim", ways[0],
            Palette.Sea, Color.white, reward.ClaimPrize);
        var twice = TextButton.Build(window.transform, "DailyDoubleButton", "IdleGainDouble", ways[1],
            Palette.Cash, Palette.Ink, reward.WatchAd);
        var caption = twice.transform.Find("Caption")!.gameObject.GetComponent<RectTransform>()!;
        caption.Stretch(100, 6, 12, 6);
        UIFactory.Image("AdIcon", twice.transform, "ui/icon_ad", rt => rt.Place(new Vector2(0f, 0.5f), new Vector2(20, 0), new Vector2(70, 70), new Vector2(0f, 0.5f)));

        new GameObject("DailyRewardDeveloperView").AddComponent<DailyRewardDeveloperView>();

        var hud = context.TryGet<SceneCanvases>()?.HudButtons;
        if (hud == null) return;
        var button = HudButton.Build(hud, "DailyRewardButton", "ui/icon_daily", Palette.Cash, () => DailyReward.Instance?.ShowPrizePanel());
        button.gameObject.SetActive(false);
        gm.dailyReward = button.gameObject;
    }
}

namespace Reelhaven.Game.Events.Legendary;

using Reelhaven.Game.Core;

/// <summary>
/// The search submarine: once per day of the month a tap sends it out, and it brings back a legendary
/// item that raises both gains for good. It then stays away until the next start on a new day.
/// </summary>
public sealed class LegendaryItemSearch : Component
{
    private const double ItemReward = 0.05000000074505806;

    public override void OnTap()
    {
        var gm = GameManagear.Instance;
        var record = PlayerManagear.Instance;
        if (gm == null || record.itemsCaught >= gm.maxItemsToCaught) return;
        var today = gameObject.scene.Services.Clock.LocalNow.Day;
        if (record.legendaryItemSearchDay == today) return;
        record.itemsCaught++;
        record.idleGainMultipler += ItemReward;
        record.clickGainMultipler += ItemReward;
        record.legendaryItemSearchDay = today;
        if (gm.smallPanellInformation != null) gm.smallPanellInformation.text = gm.TranslateText("LegendarySearchStarted");
        gm.smallPanell?.SetActive(true);
        gameObject.SetActive(false);
    }
}

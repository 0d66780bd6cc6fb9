namespace Reelhaven.Game.Rewards.Daily;

using System.Collections;
using Reelhaven.Engine;
using Reelhaven.Game.Events;

/// <summary>Developer flag for a picture of the prize panel: "dev-events daily-reward" opens it after the first frame.</summary>
public sealed class DailyRewardDeveloperView : Component
{
    public const string View = "daily-reward";

    public override void Start()
    {
        if (gameObject.scene.Services.Options.TryGetValue(EventsDeveloperView.Option, out var view) && view == View) StartCoroutine(Show());
    }

    private IEnumerator Show()
    {
        // The language is chosen in the game manager's first frame; open after it so the texts are right.
        yield return null;
        DailyReward.Instance?.ShowPrizePanel();
    }
}

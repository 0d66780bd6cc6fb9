namespace Reelhaven.Game.Events;

using System.Collections;
using Reelhaven.Game.Core;
using Reelhaven.Game.Events.Decisions;
using Reelhaven.Game.Events.FishBook;
using Reelhaven.Game.Events.Legendary;
using Reelhaven.Game.Events.Secrets;
using Reelhaven.Game.Events.Tourney;
using Reelhaven.Game.Events.Weather;

/// <summary>
/// Developer flag for pictures of the events, "dev-events": "daily-reward" (opened by the rewards' own view), "weather", "decision" (answers
/// "Yes" to the decision on offer), "tourney", "legendary-search" (shows the submarine; with "dev-map 2" it is in
/// view; "legendary-search-found" also taps it), "secret" (taps the message bottle five times), "fish-book" or "fish-book-items".
/// </summary>
public sealed class EventsDeveloperView : Component
{
    public const string Option = "dev-events";

    public override void Start()
    {
        if (gameObject.scene.Services.Options.TryGetValue(Option, out var view)) StartCoroutine(Show(view));
    }

    private IEnumerator Show(string view)
    {
        // The language is chosen in the game manager's first frame; open after it so the texts are right.
        yield return null;
        var gm = GameManagear.Instance;
        var scene = gameObject.scene;
        switch (view)
        {
            case "weather":
                scene.FindObjectOfType<WeatherSystem>()?.ShowWeatherInformation();
                break;
            case "decision":
                yield return null;
                scene.FindObjectOfType<DecisionSystem>()?.TakeDecision("Yes");
                break;
            case "tourney":
                gm.tourneyButton?.SetActive(true);
                scene.FindObjectOfType<FishingTourney>()?.ShowTourneyPanel();
                break;
            case "legendary-search":
            case "legendary-search-found":
                var sub = gm.legendaryItemSearchSubMarine;
                if (sub == null) break;
                sub.SetActive(true);
                if (view == "legendary-search-found") sub.GetComponent<LegendaryItemSearch>()?.OnTap();
                break;
            case "secret":
                var bottle = scene.FindObjectsOfType<SecretUnlock>(true).FirstOrDefault(s => s.secretId == 0);
                for (int i = 0; i < SecretUnlock.TapsToStart; i++) bottle?.SecretCheck();
                break;
            case "fish-book":
            case "fish-book-items":
                var book = scene.FindObjectsOfType<SetFishBookText>(true);
                var panel = book.FirstOrDefault()?.transform.parent?.parent?.gameObject;
                if (panel == null) break;
                panel.SetActive(true);
                foreach (var page in book) page.gameObject.SetActive(page.panelName == (view == "fish-book" ? "Fishes" : "Items"));
                break;
        }
    }
}

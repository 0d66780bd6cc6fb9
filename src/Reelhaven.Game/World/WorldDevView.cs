namespace Reelhaven.Game.World;

using System.Globalization;
using Reelhaven.Game.Core;

/// <summary>
/// Developer views for pictures: "dev-map N" starts on map N; "dev-world" brings out the rats
/// ("rats"), the pirates ("pirates"), their pay or attack panel ("pay", "attack") or the feed button ("feed"), or walks the maps round ("tour").
/// </summary>
public sealed class WorldDevView : Component
{
    public int map = -1;
    public string view = "";

    public override void Start()
    {
        var gm = GameManagear.Instance;
        if (map >= 0) ChangeMap.Instance?.ShowMapNow(map);
        if (gm == null) return;
        switch (view)
        {
            case "rats":
                foreach (var rat in gm.rats) rat?.SetActive(true);
                break;
            case "pirates":
                gm.DisableOrActivatePirateThings(true);
                break;
            case "pay":
                gm.DisableOrActivatePirateThings(true);
                gm.pirateQuestThings[0].GetComponent<PirateHandle>()?.OnTap();
                break;
            case "attack":
                gm.DisableOrActivatePirateThings(true);
                gm.pirateQuestThings[1].GetComponent<PirateHandleHidden>()?.OnTap();
                break;
            case "feed":
                gm.feedFish?.SetActive(true);
                break;
            case "tour":
                InvokeRepeating(NextMap, 1f, 1.2f);
                break;
        }
    }

    // Walks the maps round and round, for measuring the glide between them.
    private void NextMap() => ChangeMap.Instance?.ChangePlayerMap();

    public static WorldDevView? FromOptions(IReadOnlyDictionary<string, string> options)
    {
        var hasMap = options.TryGetValue("dev-map", out var m) && int.TryParse(m, NumberStyles.Integer, CultureInfo.InvariantCulture, out _);
        options.TryGetValue("dev-world", out var view);
        if (!hasMap && view == null) return null;
        return new WorldDevView { map = hasMap ? int.Parse(m!, CultureInfo.InvariantCulture) : -1, view = view ?? "" };
    }
}

namespace Reelhaven.Game.Events.FishBook;

using System.Globalization;
using Reelhaven.Game.Core;

/// <summary>The counter of a fish-book page: how many of its entries are unlocked.</summary>
public sealed class SetFishBookText : Component
{
    public string panelName = "";
    public Label? unlockedInformation;

    public override void OnEnable()
    {
        var gm = GameManagear.Instance;
        var record = PlayerManagear.Instance;
        if (gm == null || unlockedInformation == null) return;
        // The stray closing size tag is how the counter has always been written; the label ignores it.
        if (panelName == "Fishes") unlockedInformation.text = Counter(record.fishCuaght, gm.maxFishToCaught);
        else if (panelName == "Items") unlockedInformation.text = Counter(record.itemsCaught, gm.maxItemsToCaught);
    }

    private static string Counter(int count, int max) =>
        "<color=green>" + count.ToString(CultureInfo.InvariantCulture) + "</size>/<color=red>" + max.ToString(CultureInfo.InvariantCulture) + "</color>";
}

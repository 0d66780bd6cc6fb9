namespace Reelhaven.Game.Events.FishBook;

using System.Globalization;
using Reelhaven.Game.Core;
using Reelhaven.Game.Interface;
using Reelhaven.Game.Platform;
using Reelhaven.Game.Scene;

/// <summary>The fish book: a page of the fishes caught and a page of the legendary items found, and its button in the interface.</summary>
public sealed class FishBookSection() : GameSection(SceneOrder.Events)
{
    /// <summary>The look of an entry not yet unlocked: a dark shape of the picture.</summary>
    public static readonly Color LockedLook = new(0.05f, 0.07f, 0.1f, 0.85f);
    public static readonly Color TabIdle = Color.Hex("#3E6E8E");
    public static readonly Color TabChosen = EventsInterface.Sea;

    protected override void Build(SceneContext context, GameManagear gm, Transform panels)
    {
        var (root, window) = EventsInterface.Panel(panels, "FishBookPanel", 1440, 860, "ui/icon_fish", "FishBookTitle");

        var fishes = Page(window.transform, "Fishes", gm.maxFishToCaught, 3, i => "fishing/fish_" + Picture(i, 6), i => "FishName" + Num(i), true);
        var items = Page(window.transform, "Items", gm.maxItemsToCaught, 5, i => "events/item_" + Picture(i, 10), i => "ItemName" + Num(i), false);
        items.SetActive(false);

        var fishTab = Tab(window.transform, "FishesTab", "FishBookFishes", 0, () => Show(fishes, items)).GetComponent<Image>();
        var itemTab = Tab(window.transform, "ItemsTab", "FishBookItems", 1, () => Show(items, fishes)).GetComponent<Image>();
        fishes.AddComponent(new FishBookTab { tab = fishTab, other = itemTab });
        items.AddComponent(new FishBookTab { tab = itemTab, other = fishTab });

        var hud = context.TryGet<SceneCanvases>()?.HudButtons;
        if (hud != null)
            EventsInterface.HudButton(hud, "FishBookButton", "ui/icon_fish", Color.Hex("#3E6E8E"), () =>
            {
                if (gm.guiActivated != 0) return;
                items.SetActive(false);
                fishes.SetActive(true);
                root.SetActive(true);
            });
    }

    private static void Show(GameObject page, GameObject other)
    {
        EffectSound.Play(SoundLibrary.Get("button"), Vector3.Zero);
        other.SetActive(false);
        // Shown again, so its entries and counter look at the record afresh.
        page.SetActive(false);
        page.SetActive(true);
    }

    private static Button Tab(Transform window, string name, string key, int column, Action onClick) =>
        EventsInterface.TextButton(window, name, key, rt => rt.TopLeft(40 + column * 330, 130, 310, 84), TabIdle, Color.white, onClick);

    private static GameObject Page(Transform window, string panelName, int count, int perRow, Func<int, string> sprite, Func<int, string> nameKey, bool fish)
    {
        var page = UIFactory.Node(panelName + "Page", window, rt => rt.TopLeft(40, 230, 1360, 600));
        var counter = UIFactory.Label("Counter", page.transform, "", 46f, rt => rt.TopLeft(1000, -100, 340, 84), TextAlign.Right, Color.white);
        counter.wrap = false;
        page.AddComponent(new SetFishBookText { panelName = panelName, unlockedInformation = counter });

        var rows = (count + perRow - 1) / perRow;
        const float cellWidth = 250f, cellHeight = 270f, gap = 20f;
        for (int i = 0; i < count; i++)
        {
            int row = i / perRow, col = i % perRow;
            var inRow = Math.Min(perRow, count - row * perRow);
            var rowWidth = inRow * cellWidth + (inRow - 1) * gap;
            var x = (1360 - rowWidth) / 2 + col * (cellWidth + gap);
            var y = (600 - (rows * cellHeight + (rows - 1) * gap)) / 2 + row * (cellHeight + gap);
            var cell = UIFactory.Panel("Entry" + (i + 1), page.transform, rt => rt.TopLeft(x, y, cellWidth, cellHeight), EventsInterface.Row, 22f);
            var picture = UIFactory.Image("Picture", cell.transform, sprite(i), rt => rt.TopLeft(20, 18, cellWidth - 40, 170), LockedLook);
            var name = UIFactory.Label("Name", cell.transform, "", 30f, rt => rt.TopLeft(8, 196, cellWidth - 16, 64), TextAlign.Center, EventsInterface.Sand);
            cell.AddComponent(new FishBookUnlock
            {
                actualSprite = picture.GetComponent<Image>(), fish = fish, fishIndex = i + 1, nameLabel = name, nameKey = nameKey(i),
            });
        }
        return page;
    }

    private static string Picture(int i, int shipped) => (i % shipped + 1).ToString(CultureInfo.InvariantCulture);

    private static string Num(int i) => (i + 1).ToString(CultureInfo.InvariantCulture);
}

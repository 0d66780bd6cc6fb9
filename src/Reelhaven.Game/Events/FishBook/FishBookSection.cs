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
    public static readonly Color TabChosen = Palette.Sea;

    protected override void Build(SceneContext context, GameManagear gm, Transform panels)
    {
        var (root, window) = CardWindow.Panel(panels, "FishBookPanel", 1440, 860, "ui/icon_fish", "FishBookTitle");

        // The two tabs in a line under the title, the page shown under them; its counter stands at the tabs' right.
        var column = new PanelColumn(40, 130, 1360);
        var tabLine = column.Top;
        var tabs = column.Buttons(TabHeight, 20, 310, 310);
        var page = new PageLayout(column.Space(16).Top, tabLine, column.Row(PageHeight));
        var fishes = Page(window.transform, page, "Fishes", gm.maxFishToCaught, 3, i => "fishing/fish_" + Picture(i, 6), i => "FishName" + Num(i), true);
        var items = Page(window.transform, page, "Items", gm.maxItemsToCaught, 5, i => "events/item_" + Picture(i, 10), i => "ItemName" + Num(i), false);
        items.SetActive(false);

        var fishTab = Tab(window.transform, "FishesTab", "FishBookFishes", tabs[0], () => Show(fishes, items)).GetComponent<Image>();
        var itemTab = Tab(window.transform, "ItemsTab", "FishBookItems", tabs[1], () => Show(items, fishes)).GetComponent<Image>();
        fishes.AddComponent(new FishBookTab { tab = fishTab, other = itemTab });
        items.AddComponent(new FishBookTab { tab = itemTab, other = fishTab });

        var hud = context.TryGet<SceneCanvases>()?.HudButtons;
        if (hud != null)
            HudButton.Build(hud, "FishBookButton", "ui/icon_fish", Palette.Deep, () =>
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

    private const float TabHeight = 84f, PageWidth = 1360f, PageHeight = 600f;

    /// <summary>Where a page stands in the window, and where its counter stands, up in the tabs' line.</summary>
    private sealed record PageLayout(float Top, float TabLine, Action<RectTransform> Place);

    private static Button Tab(Transform window, string name, string key, Action<RectTransform> place, Action onClick) =>
        TextButton.Build(window, name, key, place, TabIdle, Color.white, onClick);

    private static GameObject Page(Transform window, PageLayout layout, string panelName, int count, int perRow, Func<int, string> sprite, Func<int, string> nameKey, bool fish)
    {
        var page = UIFactory.Node(panelName + "Page", window, layout.Place);
        var counterLine = new PanelLine(new PanelColumn(0, layout.TabLine - layout.Top, PageWidth), 1000, TabHeight);
        var counter = UIFactory.Label("Counter", page.transform, "", 46f, counterLine.Cell(340), TextAlign.Right, Color.white);
        counter.wrap = false;
        page.AddComponent(new SetFishBookText { panelName = panelName, unlockedInformation = counter });

        const float cellWidth = 250f, cellHeight = 270f;
        var grid = new CentredGrid(PageWidth, PageHeight, count, perRow, cellWidth, cellHeight, 20f);
        for (int i = 0; i < count; i++)
        {
            var cell = UIFactory.Panel("Entry" + (i + 1), page.transform, grid.Cell(i), Palette.Row, 22f);
            // The picture, and under it the name, a little wider than the picture.
            var lines = new PanelColumn(20, 18, cellWidth - 40);
            var picture = UIFactory.Image("Picture", cell.transform, sprite(i), lines.Row(170), LockedLook);
            var name = UIFactory.Label("Name", cell.transform, "", 30f, lines.Space(8).Row(64, cellWidth - 16, -12), TextAlign.Center, Palette.Sand);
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

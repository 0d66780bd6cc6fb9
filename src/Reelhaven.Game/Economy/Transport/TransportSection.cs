/*
 * Turns the destination table into scene objects: first the panel with one row per destination,
 * then the ship, which takes that panel as the thing a tap opens. The ship carries two components,
 * TransportShip for its look, icon and tap and TransportVoyage for its movement, while each row's
 * TransportHandle receives the destination's numbers, labels and button. Both roots start
 * inactive, and gm.transportShip keeps the ship reachable while it is hidden.
 */
namespace Reelhaven.Game.Economy.Transport;

using Reelhaven.Game.Core;
using Reelhaven.Game.Economy.Town;
using Reelhaven.Game.Interface;
using Reelhaven.Game.Scene;

/// <summary>
/// Builds the trade voyages from content/economy/transport.json: the transport ship on the shore, hidden
/// until the guide shows it, and its destination list.
/// </summary>
public sealed class TransportSection() : GameContentSection<TransportContent>(SceneOrder.Economy, TransportContent.LoadShipped)
{

    /// <summary>Where the ship lies on the water of the shore map.</summary>
    public static readonly Vector3 ShipPosition = new(47.4f, -3.1f, 0f);

    protected override void Build(SceneContext context, TransportContent content, GameManagear gm, Transform panels)
    {
        // Built before the ship because BuildShip stores the panel in
        // TransportShip.transportPanel, which OnTap activates.
        var panel = BuildPanel(panels, content);
        var ship = BuildShip(context.TryGet<SceneMaps>()?.Shore, panel);
        gm.transportShip = ship;
        panel.SetActive(false);
        ship.SetActive(false);
    }

    private static GameObject BuildShip(GameObject? shore, GameObject panel)
    {
        // Until the shore map exists the ship stands at the scene root, in the same place.
        var ship = new GameObject("TransportShip", shore?.transform);
        // A world position set after parenting, so an offset of the shore map does not shift the
        // ship. It must be set before TransportVoyage.Start runs, which records the resulting
        // local position as the berth the ship returns to.
        ship.transform.position = ShipPosition;
        ship.AddComponent(new SpriteRenderer { sprite = "town/transport_ship", size = new Vector2(4.6f, 3.2f), sortingLayer = SortingLayers.Props, sortingOrder = 4 });
        ship.AddComponent(new BoxCollider2D { size = new Vector2(4.6f, 3.2f) });
        var icon = new GameObject("TransportIcon", ship.transform);
        // Relative to the ship, so the icon travels and shrinks with it on a voyage.
        // TransportShip.Awake replaces this offset with transportIconLocation when the ship is
        // upgraded.
        icon.transform.localPosition = new Vector3(0.3f, 1.85f, 0f);
        var status = icon.AddComponent(new SpriteRenderer { sprite = "town/voyage_status", size = new Vector2(1.1f, 1.1f), sortingLayer = SortingLayers.Props, sortingOrder = 6 });
        ship.AddComponent(new TransportShip
        {
            shipUpgraded = "town/transport_ship_upgraded", transportIcon = icon, transportIconLocation = new Vector3(0.75f, 2.0f, 0f),
            transportIconStatus = status, transportPanel = panel,
        });
        ship.AddComponent<TransportVoyage>();
        return ship;
    }

    private static GameObject BuildPanel(Transform parent, TransportContent content)
    {
        var panel = PanelKit.TitledWindow("TransportPanel", parent, 1560, 880, 80, "town/icon_voyage", "TransportTitle");
        var column = new PanelColumn(30, TitleRow.Below(6), 1500, 8);
        PanelKit.Text(panel.transform, "Hint", "TransportHint", 32, column.Row(50, 1300, dx: 30), TextAlign.Left, Palette.Muted);
        // The destinations two by two, each in the place its number gives it, with a margin under the last row.
        var grid = new TileGrid(10, 4, 1475, 2, 124, 15, 12);
        // The scrollable height comes from the number of destinations, while each row's place
        // comes from its transportId, so the ids have to match the count for every row to lie
        // within the list.
        var list = ScrollList.Plain("Destinations", panel.transform, column.Row(690), 1500, grid.Bottom(content.destinations.Length) + 18);
        foreach (var d in content.destinations) BuildRow(list.Content.transform, d, grid.Tile(d.transportId));
        return panel;
    }

    private static void BuildRow(Transform parent, DestinationSettings d, Action<RectTransform> place)
    {
        var row = UIFactory.Panel("Destination" + d.transportId, parent, place, Palette.Row, 18f);
        var places = new ItemRow(124, 14);
        UIFactory.Image("Icon", row.transform, "town/icon_voyage", places.Picture(96));
        places.Text(14, 2, 64, 38);
        var description = UIFactory.Label("Description", row.transform, "", 34, places.Line(340), TextAlign.Left);
        description.wrap = false;
        description.autoSize = true;
        var (clockPlace, lengthPlace) = places.IconLine(34, 8, 300);
        UIFactory.Image("Clock", row.transform, "town/icon_clock", clockPlace);
        var length = UIFactory.Label("Duration", row.transform, Duration(d.secondsInTransport), 28, lengthPlace, TextAlign.Left, Palette.Muted);
        length.wrap = false;
        length.autoSize = true;
        var (button, caption) = TownInterface.CaptionButton("Travel", row.transform, 38, places.End(236, 88, 16), Palette.Sea);
        // The row's handle gets the voyage numbers unchanged, in seconds, and durationText repeats
        // the wording the length label starts with.
        row.AddComponent(new TransportHandle
        {
            maxProgress = d.maxProgress, progressForUnlock = d.progressForUnlock, secondsGivedCash = d.secondsGivedCash,
            secondsInTransport = d.secondsInTransport, transport = button, transportButtonInformation = caption,
            transportDescription = description, transportId = d.transportId,
            durationLabel = length, durationText = Duration(d.secondsInTransport),
        });
    }

    /// <summary>A voyage's length in the units every language reads alike: 5 min, 8 h, 1 h 30 min.</summary>
    public static string Duration(int seconds)
    {
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        // Rounds to whole minutes before splitting off the hours, so 3599 s becomes 60 minutes and
        // reads "1 h", not "60 min"; 5400 s gives 90 and reads "1 h 30 min". Exact halves go to
        // the even minute: 90 s and 150 s both read "2 min".
        var minutes = (int)Math.Round(seconds / 60.0);
        int h = minutes / 60, m = minutes % 60;
        // A voyage of 1 to 30 s rounds to 0 minutes and is raised to "1 min"; only a length of
        // zero or less reads "0 min".
        if (h == 0) return Math.Max(m, seconds > 0 ? 1 : 0).ToString(inv) + " min";
        return m == 0 ? h.ToString(inv) + " h" : h.ToString(inv) + " h " + m.ToString(inv) + " min";
    }
}

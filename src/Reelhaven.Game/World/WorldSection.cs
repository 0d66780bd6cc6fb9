/*
 * Builds the world around an existing harbour from the content in world.json and wires it to the
 * manager. Build loads the settings, creates the shore and underwater roots, then makes the guide,
 * the map switcher, the buttons, the rats and the pirates through its helpers. The results are
 * shared in two ways: the settings, the switcher and the guide go into the scene context, and the
 * objects the game shows later go into the manager's fields. The manager, SceneMaps with its
 * harbour, and SceneCanvases have to be in the context beforehand. Most of what is built starts
 * inactive and waits to be switched on.
 */
namespace Reelhaven.Game.World;

using Reelhaven.Game.Core;
using Reelhaven.Game.Fishing;
using Reelhaven.Game.Interface;
using Reelhaven.Game.Platform;
using Reelhaven.Game.Scene;

/// <summary>
/// The shore and the underwater maps beside the harbour, the map switcher and its button, the feed
/// button, the rats, the pirates with their panels, and the harbour master with the guide panel.
/// </summary>
public sealed class WorldSection : ISceneSection
{
    /// <summary>
    /// Build uses index 1 for the shore and index 2 for the underwater map, so the order here has
    /// to match the maps array it gives to ChangeMap.
    /// </summary>
    public static readonly Vector2[] MapLocations = SceneMaps.Locations;
    public static readonly Color PanelText = Color.Hex("#F4F1E8");
    public static readonly Color Coral = Color.Hex("#FF7F50");
    public static readonly Color Teal = Color.Hex("#2BB3A3");
    public static readonly Color Danger = Palette.Danger;

    /// <summary>
    /// WorldPlaceholdersSection has to come later than this, because it reads the map roots set
    /// here and fills the manager's fields that are still null.
    /// </summary>
    public int Order => SceneOrder.World + 10;

    public void Build(SceneContext context)
    {
        // Load throws when world.json is missing or fails its checks, so bad content stops the
        // build before any object of this section exists.
        var settings = WorldSettings.Load();
        context.Set(settings);
        var gm = context.Get<GameManagear>();
        gm.maxGameGuide = settings.guideLength;
        var harbour = context.Get<SceneMaps>().Harbour;

        var shore = new GameObject("Shore");
        var underwater = new GameObject("Underwater");
        var maps = context.Get<SceneMaps>();
        // SceneMaps is the shared record of the map roots; WorldPlaceholdersSection takes the
        // parents for its ships and props from it.
        maps.Shore = shore;
        maps.Underwater = underwater;
        // The settings' own check has already refused pieces without a name, a sprite or a
        // positive size, so none is tested again here.
        foreach (var piece in settings.shore) MapScenery.Place(piece, shore.transform, MapLocations[1].X);
        foreach (var piece in settings.underwater) MapScenery.Place(piece, underwater.transform, MapLocations[2].X);
        gm.underWaterShipMap = underwater.transform;

        var panels = context.Get<SceneCanvases>().Panels;
        var top = context.Get<SceneCanvases>().Top;
        var main = context.Get<SceneCanvases>().Main;

        var (guidePanel, guideText) = GuidePanel.Build(top, settings.guideCardSettleSeconds);
        // The guide panel has to exist first: the guide holds its panel and text, and the map
        // switcher below is given the same panel.
        var guide = new GameObject("GameGuide").AddComponent(new GameGuide { guidePanell = guidePanel, guideInformation = guideText });
        BuildHarbourMaster(settings.harbourMaster, harbour.transform);

        // Fully transparent but still a raycast target, so while active it takes taps without
        // being seen. It starts inactive, and the map switcher holds it as its tapBlocker.
        var blocker = UIFactory.Node("MapGlideBlocker", top);
        blocker.AddComponent(new Image { color = Color.Hex("#0F1C2E").WithAlpha(0f), raycastTarget = true });
        blocker.SetActive(false);
        // Maps and mapLocations are parallel arrays: harbour, shore and underwater have to keep
        // the positions 0, 1 and 2 in both.
        var mapper = new GameObject("ChangeMap").AddComponent(new ChangeMap
        {
            mapLocations = MapLocations,
            maps = new GameObject?[] { harbour, shore, underwater },
            guidePanel = guidePanel,
            tapBlocker = blocker,
        });
        context.Set(mapper);
        context.Set(guide);

        // The switcher has to be built before its button, which calls ChangePlayerMap on it
        // directly.
        gm.changeMapButton = BuildChangeMapButton(context, mapper);
        gm.feedFish = BuildFeedButton(main, settings);
        BuildRats(gm, settings, shore.transform);
        BuildPirates(gm, settings, harbour.transform, panels);

        // Without a dev-map number or a dev-world option this is null and no view is added. The
        // view works on the rats, the pirates and the feed button, so it is added once those
        // fields are filled.
        var dev = WorldDevView.FromOptions(context.Scene.Services.Options);
        if (dev != null) new GameObject("WorldDevView").AddComponent(dev);

        // The other maps start hidden: every start begins on the harbour.
        shore.SetActive(false);
        underwater.SetActive(false);
    }

    private static void BuildHarbourMaster(WorldSpot spot, Transform map)
    {
        var go = new GameObject("HarbourMaster", map);
        go.transform.localPosition = new Vector3(spot.x, spot.y, 0f);
        // The pivot lies 0.03 of the height above the sprite's bottom edge, so the spot in the
        // settings marks his feet, not his middle.
        go.AddComponent(new SpriteRenderer { sprite = "world/harbour_master", size = new Vector2(spot.width, spot.height), pivot = new Vector2(0.5f, 0.03f), sortingLayer = SortingLayers.Characters, sortingOrder = -1 });
        // The offset is half the box's height, so the box stands on the spot: for a height of 2 it
        // is 1.8 high and reaches from 0 to 1.8 above it.
        go.AddComponent(new BoxCollider2D { size = new Vector2(spot.width * 0.8f, spot.height * 0.9f), offset = new Vector2(0f, spot.height * 0.45f) });
        var master = go.AddComponent<HarbourMaster>();
        // A small bubble over his head says new advice waits.
        var bubble = new GameObject("AdviceBubble", go.transform);
        // The sprite's top is at 0.97 of the height, so 1.02 puts the bubble's centre just above
        // his head. As a child of his object it moves with him.
        bubble.transform.localPosition = new Vector3(spot.width * 0.42f, spot.height * 1.02f, 0f);
        bubble.AddComponent(new SpriteRenderer { sprite = "world/advice_bubble", size = new Vector2(0.62f, 0.56f), sortingLayer = SortingLayers.Characters, sortingOrder = 5 });
        bubble.AddComponent(new Drift { sway = 0.06f, swaySeconds = 1.6f });
        // The harbour master keeps the reference because the bubble starts hidden and is switched
        // on and off later.
        master.adviceBubble = bubble;
        bubble.SetActive(false);
    }

    private static GameObject? BuildChangeMapButton(SceneContext context, ChangeMap mapper)
    {
        var hud = context.TryGet<SceneCanvases>()?.HudButtons;
        // Without a HUD button row there is no button, and the manager's field is set to null.
        if (hud == null) return null;
        var button = UIFactory.Button("ChangeMapButton", hud, "", 0, rt => rt.sizeDelta = new Vector2(130, 130), mapper.ChangePlayerMap, Teal);
        var image = button.GetComponent<Image>()!;
        image.cornerRadius = 65f;
        image.outline = 4f;
        UIFactory.Image("Icon", button.transform, "ui/icon_map", rt => rt.Stretch(22, 22, 22, 22));
        button.gameObject.SetActive(false);
        return button.gameObject;
    }

    private static GameObject BuildFeedButton(Transform canvas, WorldSettings settings)
    {
        // Anchor and pivot are both the top right corner, so the button keeps 40 units from the
        // top and right edges whatever the canvas size.
        var button = UIFactory.Button("FeedFish", canvas, "", 0,
            rt => rt.Place(new Vector2(1f, 1f), new Vector2(-40, -40), new Vector2(300, 130), new Vector2(1f, 1f)), color: Coral);
        var image = button.GetComponent<Image>()!;
        image.cornerRadius = 65f;
        image.outline = 4f;
        UIFactory.Image("Icon", button.transform, "ui/icon_feed", rt => rt.Place(new Vector2(0f, 0.5f), new Vector2(14, 0), new Vector2(104, 104), new Vector2(0f, 0.5f)));
        // The left inset of 118 is where the icon ends (14 + 104), so the shrinking single-line
        // text can't run under it.
        var text = UIFactory.Label("Text", button.transform, "", 42f, rt => rt.Stretch(118, 10, 16, 10), TextAlign.Center, Color.white);
        text.autoSize = true;
        text.wrap = false;
        text.gameObject.AddComponent(new TranslatedLabel { key = "FeedFish" });
        // The component sits on the button itself and has to exist before the listener can point
        // at its GiveFoodToFishes.
        var feed = button.gameObject.AddComponent(new FishFoodGive { fishFood = FishFoodTemplate(settings) });
        button.onClick.AddListener(feed.GiveFoodToFishes);
        button.gameObject.SetActive(false);
        return button.gameObject;
    }

    private static Prefab FishFoodTemplate(WorldSettings settings)
    {
        var spot = settings.fishFood;
        // The function runs when a piece of food is made, not here, so one template can give any
        // number of separate pieces.
        return new Prefab("FishFood", () =>
        {
            var go = new GameObject("FishFood");
            go.AddComponent(new SpriteRenderer { sprite = "world/fish_food", size = new Vector2(spot.width, spot.height), sortingLayer = SortingLayers.Effects, sortingOrder = 4 });
            // Food sinks slowly through the water and is cleared away once it has settled out of sight.
            go.AddComponent(new Rigidbody2D { gravityScale = 0.12f, drag = 1.6f });
            go.AddComponent(new ObjectStateHandle { objectDestory = true, destroyTime = settings.fishFoodSeconds });
            return go;
        });
    }

    private static void BuildRats(GameManagear gm, WorldSettings settings, Transform map)
    {
        gm.destroyRat = SoundLibrary.Get("destroyRat");
        // Rat.OnTap makes one of these and then moves it to the rat, so no position is set here.
        gm.destroyRatEffect = new Prefab("DestroyRatEffect", () =>
        {
            var go = new GameObject("DestroyRatEffect");
            var puff = go.AddComponent(new ParticleSystem
            {
                sprite = "fishing/sparkle", duration = 0.7f, burstCount = 12, startSpeed = 3f, startLifetime = 0.6f, startSize = 0.4f,
                gravityModifier = 0.2f, spreadDegrees = 360f, startColor = Color.Hex("#FFE9A8"), endColor = Color.white.WithAlpha(0f),
            });
            // ParticleStateHandle is given the particle system made just above, so the two have to
            // be added in this order.
            go.AddComponent(new ParticleStateHandle { particle = puff, particleDestroy = true });
            return go;
        });
        // The settings' check insists on 8 rats, so the indexes run from 0 to 7.
        gm.rats = new GameObject?[settings.rats.Count];
        for (int i = 0; i < settings.rats.Count; i++)
        {
            var spot = settings.rats[i];
            var rat = new GameObject("Rat" + i, map);
            rat.transform.localPosition = new Vector3(spot.x, spot.y, 0f);
            // Odd-numbered rats face the other way, and the orders 10 to 17 give overlapping rats
            // a fixed drawing order.
            rat.AddComponent(new SpriteRenderer { sprite = "world/rat", size = new Vector2(spot.width, spot.height), flipX = i % 2 == 1, sortingLayer = SortingLayers.Characters, sortingOrder = 10 + i });
            // A generous target: rats are small and a miss should not feel like the game's fault.
            rat.AddComponent(new BoxCollider2D { size = new Vector2(spot.width * 1.2f, spot.height * 1.5f) });
            // The index is the slot that Rat.OnTap marks in the player's ratsCaught list, so
            // reordering the rats in world.json changes which spot belongs to which slot.
            rat.AddComponent(new Rat { ratIndex = i });
            rat.SetActive(false);
            gm.rats[i] = rat;
        }
    }

    private static void BuildPirates(GameManagear gm, WorldSettings settings, Transform map, Transform panels)
    {
        var ship = new GameObject("PirateShip", map);
        var s = settings.pirateShip;
        ship.transform.localPosition = new Vector3(s.x, s.y, 0f);
        // In front of the sea's surface strips, which would otherwise cut the sails off the hull; the
        // sprite's own water line sits it in the sea.
        ship.AddComponent(new SpriteRenderer { sprite = "world/pirate_ship", size = new Vector2(s.width, s.height), pivot = new Vector2(0.5f, 0.2f), sortingLayer = SortingLayers.Water, sortingOrder = 4 });
        // With the pivot at 0.2, a ship 5 high is drawn from -1 to 4 around its spot. The box is
        // 4.5 high with its centre at 1.25, so it covers -1 to 3.5 and leaves out the top of the
        // sails.
        ship.AddComponent(new BoxCollider2D { size = new Vector2(s.width * 0.9f, s.height * 0.9f), offset = new Vector2(0f, s.height * 0.25f) });
        ship.AddComponent(new Drift { sway = 0.05f, swaySeconds = 2.8f });

        var camp = new GameObject("PirateCamp", map);
        var c = settings.pirateCamp;
        camp.transform.localPosition = new Vector3(c.x, c.y, 0f);
        camp.AddComponent(new SpriteRenderer { sprite = "world/pirate_camp", size = new Vector2(c.width, c.height), sortingLayer = SortingLayers.Background, sortingOrder = 5 });
        // The box is a tenth larger than the picture each way, so a tap just beside the camp still
        // counts.
        camp.AddComponent(new BoxCollider2D { size = new Vector2(c.width * 1.1f, c.height * 1.1f) });

        var (payPanel, buy, price) = PiratePanels.BuildPayPanel(panels);
        // The handler gets the panel's parts when it is created, and only then can the buy button
        // be tied to its PayPirates. The camp below follows the same order.
        var pay = ship.AddComponent(new PirateHandle { payPiratePanel = payPanel, buy = buy, buyPrice = price });
        buy.onClick.AddListener(pay.PayPirates);

        var (attackPanel, attack) = PiratePanels.BuildAttackPanel(panels);
        var hidden = camp.AddComponent(new PirateHandleHidden { piratePanel = attackPanel });
        attack.onClick.AddListener(hidden.AttackPirates);

        ship.SetActive(false);
        camp.SetActive(false);
        // The order is fixed: WorldDevView looks for PirateHandle on entry 0 and
        // PirateHandleHidden on entry 1.
        gm.pirateQuestThings = new[] { ship, camp };
    }
}

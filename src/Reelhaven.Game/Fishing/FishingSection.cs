/*
 * Builds the fishing side of the harbour in code and wires it together. Build takes the settings,
 * the harbour map and the main canvas from the scene context, makes the fisherman first, then
 * fills in the references his Fishing component holds: catch panel, status plate, multiplier label
 * and cash-bag template. World objects go under the map and interface pieces under the canvas. The
 * template methods return prefabs whose factories run when a copy is made, while the sounds and
 * the animation controller they use are fetched once and shared. The wired Fishing goes into the
 * context last.
 */
namespace Reelhaven.Game.Fishing;

using Reelhaven.Game.Interface;
using Reelhaven.Game.Platform;
using Reelhaven.Game.Scene;

/// <summary>
/// The fisherman on the pier with his rod, line and splash; the catch panel; the cash-bag and
/// water-ball templates with the pool; the gameplay timers; and the catch and multiplier labels.
/// </summary>
public sealed class FishingSection : ISceneSection
{
    public static readonly Color Gain = Color.Hex("#7CFC8A");

    public int Order => SceneOrder.Fishing;

    /// <summary>
    /// The maps and canvases must already be in the context when this runs; only the settings have
    /// a fallback.
    /// </summary>
    public void Build(SceneContext context)
    {
        // HarbourSection puts its loaded settings in the context, so both sections normally work
        // from one object; the file is read here only when none is there.
        var s = context.TryGet<FishingSettings>() ?? FishingSettings.Load();
        var map = context.Get<SceneMaps>().Harbour;
        var mainCanvas = context.Get<SceneCanvases>().Main.gameObject;

        new GameObject("CourtineHandler").AddComponent<CourtineHandler>();

        var fishing = BuildFisherman(s, map.transform);
        fishing.cashDrop = context.Scene.Prefabs.Register(CashBagTemplate(s));
        fishing.fishCatchSystem = BuildCatchPanel(s, map.transform, mainCanvas.transform);
        fishing.catchStatusInformation = BuildCatchStatus(s, mainCanvas.transform);
        (fishing.GainMultiplerText, fishing.gainmMultiplerInformation) = BuildMultiplierLabel(mainCanvas.transform);

        var pool = new GameObject("ObjectPolling");
        // ObjectPolling makes its copies in OnEnable, so the object stays inactive while the
        // component is attached.
        pool.SetActive(false);
        pool.AddComponent(new ObjectPolling
        {
            itemsToPool = { new ObjectPoolItem { objectToPool = context.Scene.Prefabs.Register(WaterBallTemplate(s)), amountToPool = s.waterBallsToPool, shouldExpand = s.waterBallsExpand } },
        });
        // Switching on fills the pool: with the default settings, 13 hidden water balls. Later
        // requests beyond those make new balls only while waterBallsExpand is true.
        pool.SetActive(true);

        var options = context.Scene.Services.Options;
        if (options.TryGetValue("dev-fishing", out var view))
        {
            // A missing or unreadable count becomes 0, which plays no taps: "3" gives 3, while
            // "3.5" gives 0.
            options.TryGetValue("dev-fishing-taps", out var taps);
            new GameObject("FishingDevView").AddComponent(new FishingDevView { view = view, taps = int.TryParse(taps, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var n) ? n : 0 });
        }

        // Published only after the panel, status, label and template references are filled in, so
        // whoever takes it from the context gets it wired.
        context.Set(fishing);
    }

    /// <summary>
    /// Returns the Fishing component with its sounds, animator, collider and splash set; Build must
    /// still assign the catch panel, status plate, multiplier label and cash template.
    /// </summary>
    private static Fishing BuildFisherman(FishingSettings s, Transform map)
    {
        var go = new GameObject("Fisherman", map);
        go.transform.localPosition = new Vector3(s.fishermanX, s.fishermanY, 0f);
        // The pivot sits almost at the picture's lower edge, so fishermanX and fishermanY place
        // his feet, and the rod tip and collider offsets are measured from there.
        var body = go.AddComponent(new SpriteRenderer
        {
            sprite = "fishing/fisherman_idle", size = new Vector2(s.fishermanWidth, s.fishermanHeight),
            pivot = new Vector2(0.5f, 0.03f), sortingLayer = SortingLayers.Characters,
        });
        // A child of the fisherman, so the line's upper end moves and turns with him.
        var tip = new GameObject("RodTip", go.transform);
        tip.transform.localPosition = new Vector3(s.rodTipX, s.rodTipY, 0f);

        // The bobber and line hang from the map, not the fisherman, so his own movement does not
        // carry them. That also keeps the bobber in the same local space as waterPoint and the
        // splash.
        var bobber = new GameObject("Bobber", map);
        bobber.AddComponent(new SpriteRenderer { sprite = "fishing/bobber", size = new Vector2(s.bobberSize, s.bobberSize), sortingLayer = SortingLayers.Characters, sortingOrder = 2 });
        var line = new GameObject("Line", map);
        line.AddComponent(new SpriteRenderer { sprite = "rig/line", color = new Color(0.93f, 0.96f, 0.98f, 0.9f), sortingLayer = SortingLayers.Characters, sortingOrder = 1 });
        // FishingLine overwrites this object's position, rotation and sprite size on each
        // LateUpdate, so only its two ends and its width are set here.
        line.AddComponent(new FishingLine { from = tip.transform, to = bobber.transform, width = s.lineWidth });
        bobber.SetActive(false);
        line.SetActive(false);

        // The rig gets the hidden bobber and line as whole objects, so it can switch them on as
        // well as move them.
        go.AddComponent(new FishermanRig
        {
            body = body, rodTip = tip.transform, bobber = bobber, line = line,
            waterPoint = new Vector3(s.waterPointX, s.waterPointY, 0f), castHitsWater = s.castHitsWater,
            arcHeight = s.castArcHeight, leanBack = s.leanBackDegrees, leanForward = s.leanForwardDegrees,
        });

        var fishing = go.AddComponent(new Fishing
        {
            clickFishing = SoundLibrary.Get("clickFishing"),
            waterHit = SoundLibrary.Get("waterHit"),
            catchSystemActivate = SoundLibrary.Get("catchSystemActivate"),
            catchSucess = SoundLibrary.Get("catchSucess"),
            catchFail = SoundLibrary.Get("catchFail"),
            waterBallCreate = SoundLibrary.Get("waterBallCreate"),
        });
        fishing.animat = go.AddComponent(new Animator { controller = FishermanRig.Controller(s) });
        // Narrower than the picture, and raised by half its own height so it starts at the feet:
        // with the default 1.8 by 2.4 figure it is 1.08 by 2.16, offset up 1.08. Change the 0.9
        // and the 0.45 together.
        fishing.fishermanCol = go.AddComponent(new BoxCollider2D
        {
            size = new Vector2(s.fishermanWidth * 0.6f, s.fishermanHeight * 0.9f),
            offset = new Vector2(0f, s.fishermanHeight * 0.45f),
        });
        fishing.waterSplash = BuildSplash(s, map);
        return fishing;
    }

    /// <summary>
    /// Makes the one splash the scene keeps, placed at the same water point the rig receives, so a
    /// change to that setting moves the bobber's target and the splash together.
    /// </summary>
    private static GameObject BuildSplash(FishingSettings s, Transform map)
    {
        var go = new GameObject("WaterSplash", map);
        go.transform.localPosition = new Vector3(s.waterPointX, s.waterPointY, 0f);
        go.AddComponent(new SpriteRenderer
        {
            sprite = "fishing/splash", size = new Vector2(s.splashWidth, s.splashHeight),
            pivot = new Vector2(0.5f, 0.15f), sortingLayer = SortingLayers.Effects,
        });
        var drops = go.AddComponent(new ParticleSystem
        {
            duration = s.splashSeconds, burstCount = 14, startSpeed = 3.2f, startLifetime = 0.55f, startSize = 0.12f,
            gravityModifier = 0.9f, spreadDegrees = 80f, startColor = Color.Hex("#DFF6F5"), endColor = Color.Hex("#7FDBD4").WithAlpha(0f),
        });
        // The particles must not destroy this object, because Fishing holds a reference to it for
        // later casts; the pick effect below uses the opposite setting.
        go.AddComponent(new ParticleStateHandle { particle = drops, particleDestroy = false });
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// The panel, worm and escape line are siblings under the map and the bar is on the canvas, so
    /// hiding the panel does not hide the others. Each starts hidden by its own call, and
    /// FishCatchSystem gets references to them all.
    /// </summary>
    private static GameObject BuildCatchPanel(FishingSettings s, Transform map, Transform canvas)
    {
        var panel = new GameObject("FishCatchSystem", map);
        // A world position, not a local one, because BuildCatchBar passes the same settings to
        // HarbourView.ToCanvas, which expects world coordinates.
        panel.transform.position = new Vector3(s.catchPanelX, s.catchPanelY, 0f);
        // The backdrop also puts the panel's collider above the balls and bags behind it.
        panel.AddComponent(new SpriteRenderer
        {
            sprite = "rig/panel", size = new Vector2(s.catchPanelWidth, s.catchPanelHeight),
            sortingLayer = SortingLayers.Effects, sortingOrder = 100,
        });
        panel.AddComponent(new BoxCollider2D { size = new Vector2(s.catchPanelWidth, s.catchPanelHeight) });

        var worm = new GameObject("Worm", map);
        worm.AddComponent(new SpriteRenderer { sprite = "fishing/worm", size = new Vector2(s.wormSize * 0.6f, s.wormSize), sortingLayer = SortingLayers.Effects, sortingOrder = 102 });
        worm.AddComponent<Worm>();
        worm.SetActive(false);

        var line = new GameObject("WormArea", map);
        // Takes its X from the worm's start point, so the line crosses the worm's column even if
        // that point moves.
        line.transform.position = new Vector3(Worm.StartPoint.X, s.escapeLineY, 0f);
        line.AddComponent(new SpriteRenderer { sprite = "fishing/escape_line", size = new Vector2(s.escapeLineWidth, 0.3f), sortingLayer = SortingLayers.Effects, sortingOrder = 101 });
        line.SetActive(false);

        var (holder, bar) = BuildCatchBar(s, canvas);
        panel.AddComponent(new FishCatchSystem
        {
            catchBar = bar, catchProgress = SoundLibrary.Get("catchProgress"), worm = worm, wormArea = line, barHolder = holder,
        });
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Returns the holder, which shows or hides bar and hint together, and the fill image, whose
    /// fillAmount is the progress shown.
    /// </summary>
    private static (GameObject holder, Image bar) BuildCatchBar(FishingSettings s, Transform canvas)
    {
        // The catch only opens over the harbour, so the bar is placed from the harbour's view: the
        // camera may be anywhere when the scene is built.
        var top = HarbourView.ToCanvas(new Vector3(s.catchPanelX + 0.95f, s.escapeLineY, 0f));
        var bottom = HarbourView.ToCanvas(new Vector3(s.catchPanelX + 0.95f, Worm.StartPoint.Y, 0f));
        // Canvas Y grows downwards, so the escape line has the smaller value and the difference is
        // positive while that line lies above the worm's start. The view is 10 world units high,
        // so each unit between them adds a tenth of the reference height.
        var height = bottom.Y - top.Y;
        // The bar is 68 wide; taking off 34 centres it on the converted point.
        var holder = UIFactory.Node("CatchBar", canvas, rt => rt.TopLeft(top.X - 34, top.Y, 68, height));
        holder.AddComponent(new Image { sprite = "fishing/catch_bar_frame", preserveAspect = false, raycastTarget = false });
        var fill = UIFactory.Node("Fill", holder.transform, rt => rt.Stretch(14, 14, 14, 14));
        var bar = fill.AddComponent(new Image { sprite = "fishing/catch_bar_fill", preserveAspect = false, raycastTarget = false, fillMethod = FillMethod.Vertical, fillAmount = 0f });
        // The hint sits 0.45 units above the panel's lower edge: with the defaults, 0.5 - 4.15 +
        // 0.45 = -3.2.
        var hintAt = HarbourView.ToCanvas(new Vector3(s.catchPanelX, s.catchPanelY - s.catchPanelHeight / 2f + 0.45f, 0f));
        // The hint is a child of the holder, so the holder's top-left corner is subtracted to turn
        // a canvas point into an offset inside it.
        var hintOffset = new Vector2(hintAt.X - (top.X - 34), hintAt.Y - top.Y);
        var hint = UIFactory.Label("CatchHint", holder.transform, "", 34f, rt => rt.Place(Vector2.Zero, hintOffset, new Vector2(310, 60), new Vector2(0.5f, 0.5f)), TextAlign.Center, Palette.Text);
        // One line in every language: a long translation shrinks rather than crowding the rim.
        hint.autoSize = true;
        hint.wrap = false;
        hint.gameObject.AddComponent(new TranslatedLabel { key = "CatchHint" });
        holder.SetActive(false);
        return (holder, bar);
    }

    private static GameObject BuildCatchStatus(FishingSettings s, Transform canvas)
    {
        var panel = UIFactory.Panel("CatchStatusInformation", canvas,
            rt => rt.Place(new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(1000, 150)), Palette.Plate.WithAlpha(0.8f), 60f);
        // The plate is only a notice, so its image does not catch taps meant for what lies behind.
        panel.GetComponent<Image>()!.raycastTarget = false;
        // Results run to two lines in some languages; the text shrinks rather than spill off the plate.
        var text = UIFactory.Label("Text", panel.transform, "", 48f, rt => rt.Stretch(48, 14, 48, 14), TextAlign.Center, Color.white);
        text.autoSize = true;
        // Each showing starts a new countdown that hides the plate after catchStatusSeconds. Real
        // time keeps it running when game time is slowed or stopped, and objectDestory must stay
        // false or the plate would be destroyed instead of reused.
        panel.AddComponent(new ObjectStateHandle { objectDestory = false, onEnableHandle = true, destroyTime = s.catchStatusSeconds, realTimeSeconds = true });
        panel.SetActive(false);
        return panel;
    }

    private static (GameObject holder, Label label) BuildMultiplierLabel(Transform canvas)
    {
        var plate = UIFactory.Panel("GainMultiplerText", canvas,
            rt => rt.Place(new Vector2(0.5f, 0f), new Vector2(0, 132), new Vector2(300, 76), new Vector2(0.5f, 0f)), Palette.Plate.WithAlpha(0.72f), 38f);
        // A tap on the badge says what the multiplier is.
        var help = plate.AddComponent(new HelpInformations { helpKey = "TapMultiplierHelp" });
        plate.AddComponent<Button>().onClick.AddListener(help.ShowHelpPanel);
        var label = UIFactory.Label("GainmMultiplerInformation", plate.transform, "", 48f, rt => rt.Stretch(12, 4, 12, 4), TextAlign.Center, Palette.Gain);
        // The label covers most of the badge, so it must let taps through to the button on the
        // plate.
        label.raycastTarget = false;
        plate.SetActive(false);
        return (plate, label);
    }

    /// <summary>
    /// Sounds and the pick effect are fetched once and captured by the factory, so all bags share
    /// them. Bags are not in the pool's list; a copy is built from this template when one is
    /// needed.
    /// </summary>
    private static Prefab CashBagTemplate(FishingSettings s)
    {
        var pick = SoundLibrary.Get("pick");
        var spawn = SoundLibrary.Get("spawn");
        var effect = new Prefab("PickEffect", () =>
        {
            var go = new GameObject("PickEffect");
            var coins = go.AddComponent(new ParticleSystem
            {
                sprite = "fishing/coin", duration = s.pickEffectSeconds, burstCount = 10, startSpeed = 4f, startLifetime = 0.7f,
                startSize = 0.32f, gravityModifier = 0.8f, spreadDegrees = 120f, startColor = Color.white, endColor = Color.white.WithAlpha(0f),
            });
            // Each effect is its own copy, so it is removed when its particles are done.
            go.AddComponent(new ParticleStateHandle { particle = coins, particleDestroy = true });
            return go;
        });
        return new Prefab("CashDrop", () =>
        {
            var go = new GameObject("CashDrop");
            go.AddComponent(new SpriteRenderer { sprite = "fishing/cash_bag", size = new Vector2(s.cashBagWidth, s.cashBagHeight), sortingLayer = SortingLayers.Effects, sortingOrder = 20 });
            // The tap area is a fifth larger than the picture each way, 1.32 by 1.5 with the
            // defaults, which makes a falling bag easier to hit.
            go.AddComponent(new BoxCollider2D { size = new Vector2(s.cashBagWidth * 1.2f, s.cashBagHeight * 1.2f), focusFirst = true });
            // The setting is a positive speed; the minus sign points it down.
            var body = go.AddComponent(new Rigidbody2D { gravityScale = s.cashBagGravityAtStart, drag = s.cashBagDrag, velocity = new Vector2(0f, -s.cashBagStartSpeed) });
            // CashDrop receives the same body that moves the bag, so it can act on the fall
            // directly.
            go.AddComponent(new CashDrop { pick = pick, spawn = spawn, pickEffect = effect, plus = body, tipHoldY = s.cashBagTipHoldY });
            go.AddComponent(new FallOutRemover { belowY = s.cashBagRemoveBelowY });
            return go;
        });
    }

    /// <summary>
    /// The tag given to the prefab is what the pool compares in GetPooledObject. Declaring it here
    /// also lets the pool recognise the template without building a probe copy.
    /// </summary>
    private static Prefab WaterBallTemplate(FishingSettings s)
    {
        var destroyed = SoundLibrary.Get("waterDestroyed");
        // One controller serves all balls, while each ball has its own Animator to play it.
        var controller = WaterBallAnimation.Controller(s.waterBallExplodeSeconds);
        return new Prefab("WaterBall", () =>
        {
            var go = new GameObject("WaterBall");
            // Built hidden: a pooled ball wakes only when the pool hands it out.
            go.SetActive(false);
            go.AddComponent(new SpriteRenderer { sprite = "fishing/water_ball", size = new Vector2(s.waterBallSize, s.waterBallSize), sortingLayer = SortingLayers.Effects, sortingOrder = 10 });
            // A ball is gone in seconds: the focus ring reaches it before the harbour's buttons.
            go.AddComponent(new CircleCollider2D { radius = s.waterBallSize * 0.6f, focusFirst = true });
            var animator = go.AddComponent(new Animator { controller = controller });
            go.AddComponent(new WaterBall { animat = animator, waterDestroyed = destroyed });
            return go;
        }, tag: "WaterBall");
    }
}

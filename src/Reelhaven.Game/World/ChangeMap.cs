namespace Reelhaven.Game.World;

using Reelhaven.Game.Core;
using Reelhaven.Game.Fishing;

/// <summary>
/// The map switcher: the change-map button, D, the right arrow and a gamepad's shoulder buttons move the view to the next unlocked
/// map, wrapping back to the harbour after the last one. The camera glides there rather than cutting,
/// and the screen takes no taps until it has arrived.
/// </summary>
public sealed class ChangeMap : Component, IMapView
{
    public static ChangeMap? Instance { get => SceneRegistry.Of<ChangeMap>(); set => SceneRegistry.Set(value); }

    public int actualMap;
    public GameObject? guidePanel;
    public Vector2[] mapLocations = Array.Empty<Vector2>();
    public GameObject?[] maps = Array.Empty<GameObject?>();
    /// <summary>The camera's half-height on each map.</summary>
    public float[] mapZooms = { 5f, 6f, 11f };
    /// <summary>
    /// A full-screen veil shown during the glide: it takes every tap, so none lands on a map sliding
    /// past, and darkens towards the middle of the glide, where the zoom changes.
    /// </summary>
    public GameObject? tapBlocker;
    public float veilAlpha = 0.55f;
    public float glideSeconds = 0.45f;

    private GameObject? leaving;
    private Vector3 glideFrom;
    private float zoomFrom;
    private float glided = -1f;

    public bool Gliding => glided >= 0f;

    private int dayInView;

    int IMapView.ShownMap => actualMap;
    GameObject? IMapView.Underwater => maps.Length > 2 ? maps[2] : null;

    public override void Awake()
    {
        Instance = this;
        // The record's manager reaches the maps through what it needs of them.
        SceneRegistry.Set<IMapView>(this);
    }

    public override void Update()
    {
        if (Input.GetKeyDown(KeyCode.D) || Input.GetKeyDown(KeyCode.RightArrow)
            || Input.GetButtonDown(GamepadButton.LeftShoulder) || Input.GetButtonDown(GamepadButton.RightShoulder)) ChangePlayerMap();
        Glide();
        OfferFeedingAtNewDay();
    }

    // A player who stays underwater past midnight is offered the new day's feeding without leaving.
    private void OfferFeedingAtNewDay()
    {
        var gm = GameManagear.Instance;
        if (gm == null) return;
        var today = gm.Today;
        if (today == dayInView) return;
        bool turned = dayInView != 0;
        dayInView = today;
        if (turned && actualMap == 2 && FeedingOffered(PlayerManagear.Instance, gm)) gm.feedFish?.SetActive(true);
    }

    private static bool FeedingOffered(PlayerStats r, GameManagear gm) =>
        r.gameGuideProgress > 24 && r.fishFoodDay != gm.Today && r.fishSize < 20;

    public void ChangePlayerMap()
    {
        var gm = GameManagear.Instance;
        if (gm == null || gm.guiActivated != 0) return;
        if (Fishing.Instance != null && !Fishing.Instance.canFishing) return;
        if (guidePanel != null && guidePanel.activeInHierarchy) return;

        // A press before the last glide ends finishes that one first.
        if (Gliding) EndGlide();

        gm.feedFish?.SetActive(false);
        var r = PlayerManagear.Instance;
        var i = actualMap;
        var from = MapAt(i);
        if (i + 1 >= mapLocations.Length || r.mapMaxUnlocked < i + 1)
        {
            actualMap = 0;
        }
        else
        {
            actualMap = i + 1;
            if (actualMap == 2 && FeedingOffered(r, gm)) gm.feedFish?.SetActive(true);
        }

        MapAt(actualMap)?.SetActive(true);
        gm.actualMap = actualMap;
        StartGlide(from);
        SetThings();
    }

    /// <summary>Puts the view straight onto a map, with no glide and no unlock check; for developer pictures.</summary>
    public void ShowMapNow(int index)
    {
        if (index < 0 || index >= maps.Length) return;
        for (int i = 0; i < maps.Length; i++) maps[i]?.SetActive(i == index);
        actualMap = index;
        if (GameManagear.Instance != null) GameManagear.Instance.actualMap = index;
        // Ends a glide under way too: the map it was leaving is hidden above, the camera set here.
        EndGlide();
        SetThings();
    }

    /// <summary>The controls that depend on the map in view: the tourney button and the water-ball multiplier.</summary>
    public void SetThings()
    {
        var gm = GameManagear.Instance;
        var fishing = Fishing.Instance;
        fishing?.GainMultiplerText?.SetActive(false);
        var tourney = PlayerManagear.Instance.gameGuideProgress == 29 && actualMap == 0;
        gm?.tourneyButton?.SetActive(tourney);
        if (actualMap == 0 && fishing != null && fishing.waterBallGainMultipler >= 1.01f) fishing.GainMultiplerText?.SetActive(true);
    }

    private GameObject? MapAt(int index) => index >= 0 && index < maps.Length ? maps[index] : null;

    private float ZoomOf(int index) => index >= 0 && index < mapZooms.Length ? mapZooms[index] : 5f;

    private void StartGlide(GameObject? previous)
    {
        var cam = GameManagear.Instance?.mainCam;
        leaving = previous;
        if (cam == null || glideSeconds <= 0f)
        {
            EndGlide();
            return;
        }
        glideFrom = cam.transform.position;
        zoomFrom = cam.orthographicSize;
        glided = 0f;
        SetVeil(0f);
        tapBlocker?.SetActive(true);
    }

    private void Glide()
    {
        if (!Gliding) return;
        glided += Time.unscaledDeltaTime;
        if (glided >= glideSeconds) { EndGlide(); return; }
        var cam = GameManagear.Instance?.mainCam;
        if (cam == null) return;
        var t = glided / glideSeconds;
        var eased = t * t * (3f - 2f * t);
        cam.transform.position = Vector3.Lerp(glideFrom, Target, eased);
        // The zoom changes once, halfway, under the veil's darkest moment: a zoom that ran through
        // every size in between would have each picture drawn afresh at each of them.
        cam.orthographicSize = t < 0.5f ? zoomFrom : ZoomOf(actualMap);
        SetVeil(MathF.Sin(MathF.PI * t) * veilAlpha);
    }

    private void SetVeil(float alpha)
    {
        var image = tapBlocker?.GetComponent<Image>();
        if (image != null) image.color = image.color.WithAlpha(alpha);
    }

    private Vector3 Target
    {
        get
        {
            var p = actualMap < mapLocations.Length ? mapLocations[actualMap] : Vector2.Zero;
            return new Vector3(p.X, p.Y, -10f);
        }
    }

    private void EndGlide()
    {
        glided = -1f;
        var cam = GameManagear.Instance?.mainCam;
        if (cam != null)
        {
            cam.transform.position = Target;
            cam.orthographicSize = ZoomOf(actualMap);
        }
        // The map left behind stays in view until the camera has slid off it.
        if (leaving != null && leaving != MapAt(actualMap)) leaving.SetActive(false);
        leaving = null;
        tapBlocker?.SetActive(false);
    }
}

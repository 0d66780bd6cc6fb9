namespace Reelhaven.Game.Fishing;

/// <summary>
/// Developer view for pictures of the fishing scene (option dev-fishing: cast, catch, waterballs or
/// cashdrop): opens that event on the first frame, whatever the gates and draws. With dev-fishing-taps N
/// the view also plays N taps: on the catch panel at once, or on the first N balls once they have risen.
/// </summary>
public sealed class FishingDevView : Component
{
    public string view = "";
    public int taps;

    public override void Start()
    {
        var fishing = Fishing.Instance;
        if (fishing == null) return;
        switch (view)
        {
            case "cast": fishing.FishermanClicked(); break;
            case "catch":
                fishing.StartCoroutine(fishing.CatchSystemShow());
                var panel = fishing.fishCatchSystem?.GetComponent<FishCatchSystem>();
                for (int i = 0; i < taps && panel != null; i++) panel.OnTap();
                break;
            case "waterballs": fishing.StartCoroutine(fishing.SpawnWaterBalls()); break;
            case "cashdrop": fishing.StartCoroutine(fishing.SpawnCashDrop()); break;
        }
    }

    public override void Update()
    {
        if (view != "waterballs" || taps <= 0 || ObjectPolling.Instance == null) return;
        foreach (var ball in ObjectPolling.Instance.pooledObjects)
        {
            var water = ball.activeInHierarchy ? ball.GetComponent<WaterBall>() : null;
            if (water == null || !water.canDestroy || ball.transform.position.Y < 0.5f) continue;
            water.OnTap();
            taps--;
            return;
        }
    }
}

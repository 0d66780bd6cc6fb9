using Reelhaven.Engine;

namespace Reelhaven.Game;

/// <summary>
/// Developer view for pictures of the fishing scene (option dev-fishing: cast, catch, waterballs or cashdrop):
/// opens that event on the first frame, whatever the gates and draws.
/// </summary>
public sealed class FishingDevView : Component
{
    public string view = "";

    public override void Start()
    {
        var fishing = Fishing.Instance;
        if (fishing == null) return;
        switch (view)
        {
            case "cast": fishing.FishermanClicked(); break;
            case "catch": fishing.StartCoroutine(fishing.CatchSystemShow()); break;
            case "waterballs": fishing.StartCoroutine(fishing.SpawnWaterBalls()); break;
            case "cashdrop": fishing.StartCoroutine(fishing.SpawnCashDrop()); break;
        }
    }
}

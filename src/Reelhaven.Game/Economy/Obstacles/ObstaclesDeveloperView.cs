/*
 * Reads the "dev-obstacle" option at start and, in a coroutine, points the view at the seabed and
 * opens the chosen obstacle's panel through the same method a tap uses.
 */
namespace Reelhaven.Game.Economy.Obstacles;

using System.Collections;
using System.Globalization;
using Reelhaven.Game.Core;
using Reelhaven.Game.Economy.UnderWater;
using Reelhaven.Game.Economy.Workers;

/// <summary>Developer flag for pictures of an obstacle: "dev-obstacle" = 1..6 looks at the seabed and opens that obstacle's panel.</summary>
public sealed class ObstaclesDeveloperView : Component
{
    public GameObject? map;

    public override void Start()
    {
        if (gameObject.scene.Services.Options.TryGetValue("dev-obstacle", out var view)) StartCoroutine(Show(view));
    }

    private IEnumerator Show(string view)
    {
        yield return null;
        WorkersDeveloperView.LookAt(gameObject.scene, 2, map, UnderWaterDeveloperView.UnderWaterCamera, UnderWaterDeveloperView.UnderWaterZoom);
        // The view has already moved by now, so a value that is no number still shows the seabed,
        // only without a panel.
        if (!int.TryParse(view, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) yield break;
        var gm = GameManagear.Instance;
        // The option counts from 1 and the array from 0: "3" opens destroyItems[2].
        if (gm == null || n < 1 || n > gm.destroyItems.Length) yield break;
        gm.destroyItems[n - 1].GetComponent<DestroyItemUnlock>()?.OpenBuyItemPanel();
    }
}

namespace Reelhaven.Game.Economy.Workers;

using System.Collections;
using System.Globalization;
using Reelhaven.Game.World;
using Scene = Reelhaven.Engine.Scene;

/// <summary>
/// Developer flags for pictures of the workers: "dev-worker" = 1, 2 or 3 looks at the shore and taps that
/// worker as a player would (a promotion the record has earned is offered too); "dev-worker-upgrade" = 1..8
/// then opens that upgrade's buy panel.
/// </summary>
public sealed class WorkersDeveloperView : Component
{
    public GameObject[] workers = Array.Empty<GameObject>();
    public GameObject? shore;

    public static readonly Vector3 ShoreCamera = new(40f, 0f, -10f);
    public const float ShoreZoom = 6f;

    public override void Start()
    {
        var options = gameObject.scene.Services.Options;
        if (options.TryGetValue("dev-worker", out var worker)) StartCoroutine(Show(worker, options.GetValueOrDefault("dev-worker-upgrade")));
    }

    private IEnumerator Show(string worker, string? upgrade)
    {
        // The language is chosen in the game manager's first frame; open after it so the texts are right.
        yield return null;
        if (!int.TryParse(worker, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n < 1 || n > workers.Length) yield break;
        LookAt(gameObject.scene, 1, shore, ShoreCamera, ShoreZoom);
        var target = workers[n - 1];
        target.SetActive(true);
        target.GetComponent<WorkerPanel>()?.OnTap();
        if (!int.TryParse(upgrade, NumberStyles.Integer, CultureInfo.InvariantCulture, out var u)) yield break;
        yield return null;
        var tile = gameObject.scene.FindObjectsOfType<WorkerUpgrade>(true).FirstOrDefault(t => t.upgradeId == u - 1);
        tile?.SetBuyUpgradePanel();
    }

    /// <summary>Puts the view on a map for a picture: through the map switcher, or by pointing the camera where there is none.</summary>
    public static void LookAt(Scene scene, int index, GameObject? map, Vector3 camera, float zoom)
    {
        if (ChangeMap.Instance != null)
        {
            ChangeMap.Instance.ShowMapNow(index);
            return;
        }
        map?.SetActive(true);
        var cam = scene.MainCamera;
        if (cam == null) return;
        cam.transform.position = camera;
        cam.orthographicSize = zoom;
    }
}

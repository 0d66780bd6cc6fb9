namespace Reelhaven.Game.Economy;

using System.Collections;
using Reelhaven.Game.Core;
using Reelhaven.Game.Economy.Prestige;
using Reelhaven.Game.Economy.Town;
using Reelhaven.Game.Economy.Transport;
using Reelhaven.Game.World;

/// <summary>
/// Developer flag for pictures of the town: "dev-town" opens "town", "law", "law-buy" (law 0; "law-buy-2"
/// for another), "voyage", "prestige" or "prestige-confirm" after the first frame; "flag" places the flag
/// of the record's stage on the first map; "ship" shows the transport ship and looks at the shore.
/// </summary>
public sealed class TownDeveloperView : Component
{
    public override void Start()
    {
        if (gameObject.scene.Services.Options.TryGetValue("dev-town", out var view)) StartCoroutine(Show(view));
    }

    private IEnumerator Show(string view)
    {
        // The language is chosen in the game manager's first frame; open after it so the texts are right.
        yield return null;
        var gm = GameManagear.Instance;
        var scene = gameObject.scene;
        var prestige = scene.FindObjectsOfType<PrestigeSystem>(true).FirstOrDefault();
        switch (view)
        {
            case "town":
                gm.townPanel?.SetActive(true);
                break;
            case "law":
                gm.lawButton?.SetActive(true);
                scene.AllObjects.FirstOrDefault(o => o.name == "LawPanel")?.SetActive(true);
                break;
            case var buy when buy.StartsWith("law-buy", StringComparison.Ordinal):
                scene.AllObjects.FirstOrDefault(o => o.name == "LawPanel")?.SetActive(true);
                var id = buy.Length > 8 && int.TryParse(buy[8..], out var n) ? n : 0;
                scene.FindObjectsOfType<Law>(true).FirstOrDefault(l => l.lawId == id)?.SetAndShowBuyUpgradePanel();
                break;
            case "voyage":
                gm.transportShip?.SetActive(true);
                gm.transportShip?.GetComponent<TransportShip>()?.transportPanel?.SetActive(true);
                break;
            case "prestige":
                gm.prestigeButtonObject?.SetActive(true);
                prestige?.ShowPrestigePanel();
                break;
            case "prestige-confirm":
                gm.prestigeButtonObject?.SetActive(true);
                prestige?.ShowPrestigePanel();
                if (prestige?.confirmation != null) prestige.confirmation.Ask(prestige);
                break;
            case "ship":
                // The shore map's view, where the ship lies.
                gm.transportShip?.SetActive(true);
                var cam = scene.MainCamera;
                if (ChangeMap.Instance != null) ChangeMap.Instance.ShowMapNow(1);
                else if (cam != null)
                {
                    cam.transform.position = new System.Numerics.Vector3(40f, 0f, -10f);
                    cam.orthographicSize = 6f;
                }
                break;
            case "flag":
                gm.transportShip?.SetActive(true);
                if (gm.spawnedFlag == null)
                {
                    var record = PlayerManagear.Instance;
                    var stage = record.prestigeProgress >= 1 ? 2 : record.shopGivedIdleCashGain >= 1000000 ? 1 : 0;
                    var template = gm.flags[stage];
                    if (template != null) gm.spawnedFlag = Instantiate(template, GameManagear.FlagPoint, 0f, gm.firstMap?.transform);
                }
                break;
        }
    }
}

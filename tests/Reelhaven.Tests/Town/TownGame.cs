using System.Numerics;
using Reelhaven.Engine;
using Reelhaven.Game.Core;
using Reelhaven.Game.Economy.Prestige;
using Reelhaven.Game.Economy.Town;
using Reelhaven.Game.Economy.Transport;
using Reelhaven.Game.Events.Flag;
using Reelhaven.Game.World;
using Reelhaven.Tests.Support;

namespace Reelhaven.Tests.Town;

/// <summary>
/// The real game for the town, the flag, the voyages and prestige: finds their panels and buttons, places
/// the flag and brings the ship into view as the world does at their guide steps.
/// </summary>
public sealed class TownGame : IDisposable
{
    public GameFixture Fixture { get; }

    private TownGame(GameFixture fixture) => Fixture = fixture;

    public static TownGame Start(Action<PlayerStats>? arrange = null, DateTime? startUtc = null) =>
        new(GameFixture.Start(arrange ?? (_ => { }), startUtc: startUtc));

    public HeadlessHost Host => Fixture.Host;
    public PlayerStats Record => PlayerManagear.Instance;
    public GameManagear Game => GameManagear.Instance;
    public Scene Scene => Fixture.Scene;
    public string Notice => Game.smallPanellInformation!.text;
    public bool NoticeShown => Game.smallPanell!.activeSelf;
    public RecordingAnalytics Analytics => Host.Analytics;

    public GameObject Find(string name) => Scene.AllObjects.First(o => o.name == name);
    public string Text(string key) => MoneyText.Expand(Scene.Services.Texts.Text(key));

    // ---- town and laws ----

    public GameObject TownPanel => Game.townPanel!;
    public TownManagear Town => TownPanel.GetComponent<TownManagear>()!;
    public GameObject LawPanel => Find("LawPanel");
    public LawShop LawShop => LawShop.Instance!;
    public Law Law(int id) => Scene.FindObjectsOfType<Law>(true).Single(l => l.lawId == id);

    /// <summary>The law button as the world shows it from its guide step, then pressed.</summary>
    public void OpenLaws()
    {
        Game.lawButton!.SetActive(true);
        Host.Click(Game.lawButton);
    }

    // ---- flag ----

    /// <summary>The flag on the first map: the one the manager placed, else a copy of the record's stage, as the manager places it.</summary>
    public FlagHandle Flag()
    {
        if (Game.spawnedFlag == null || Game.spawnedFlag.destroyed)
        {
            var r = Record;
            var stage = r.prestigeProgress >= 1 ? 2 : r.shopGivedIdleCashGain >= 1000000 ? 1 : 0;
            Game.spawnedFlag = GameObject.Instantiate(Game.flags[stage]!, FlagSection.FlagPosition, 0f, Game.firstMap!.transform);
            Host.Step();
        }
        return Game.spawnedFlag.GetComponent<FlagHandle>()!;
    }

    public GameObject CashMarker => Flag().cash!;

    // ---- voyages ----

    public GameObject Ship => Game.transportShip!;
    public TransportShip ShipHandle => Ship.GetComponent<TransportShip>()!;
    public GameObject TransportPanel => ShipHandle.transportPanel!;
    public TransportHandle Destination(int id) => Scene.FindObjectsOfType<TransportHandle>(true).Single(d => d.transportId == id);
    public IEnumerable<TransportHandle> Destinations => Scene.FindObjectsOfType<TransportHandle>(true).OrderBy(d => d.transportId);
    public string Caption(int id) => Destination(id).transportButtonInformation!.text;

    /// <summary>Shows the ship, as the world does from its guide step, and puts the view on the shore where it lies.</summary>
    public void LookAtShip()
    {
        Ship.SetActive(true);
        if (ChangeMap.Instance != null) ChangeMap.Instance.ShowMapNow(1);
        else
        {
            var cam = Scene.MainCamera!;
            cam.transform.position = new Vector3(40f, 0f, -10f);
            cam.orthographicSize = 6f;
        }
        Host.Step();
    }

    public void OpenDestinations()
    {
        LookAtShip();
        Host.Tap(Ship);
    }

    // ---- prestige ----

    public PrestigeSystem Prestige => Scene.FindObjectsOfType<PrestigeSystem>(true).Single();
    public GameObject PrestigePanel => Prestige.prestigePanel!;
    public PrestigeConfirmation Confirmation => Prestige.confirmation!;

    public void OpenPrestige()
    {
        Game.prestigeButtonObject!.SetActive(true);
        Host.Click(Game.prestigeButtonObject);
    }

    /// <summary>Sets the first <paramref name="count"/> listed shop items to their cap with the special upgrade bought.</summary>
    public static void MaxListedItems(PlayerStats r, int count, int bonus = 0)
    {
        var tables = PrestigeContent.LoadShipped();
        for (int i = 0; i < count; i++)
        {
            var slot = tables.shopItemsIndex[i];
            r.shopProgress[slot] = tables.maxBasicShopUpgrade[i] + bonus;
            r.shopSpecialMaxUpgrade[slot] = 1;
        }
    }

    public void Dispose() => Fixture.Dispose();
}

/*
 * Covers the cash bags that fall while fishing, and the pool that hands out reusable objects. The
 * bag tests start SpawnCashDrop on the fisherman, find the CashDrop it made, and move the clock on
 * to follow the fall, the first bag's tip, the pay and the removal. Whether a panel is open
 * matters throughout: it holds back the tip and takes away the bag's gravity. The pool test needs
 * no game and builds an ObjectPolling by hand in a bare host.
 */
using System.Numerics;
using Reelhaven.Engine;
using Reelhaven.Game.Core;
using Reelhaven.Game.Fishing;
using Reelhaven.Game.Interface;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Fishing;

public class CashDropAndPoolTests
{
    /// <summary>
    /// The factors are fifteen times the floats 1.2 and 0.8 widened to double. Plain 1.2 would
    /// differ by about 7e-7 for each unit of gain, more than the 1e-8 allowed when the pay is
    /// checked.
    /// </summary>
    [Theory]
    [InlineData(0, 15.0)]
    [InlineData(1, 15.0 * 1.2000000476837158)]
    [InlineData(2, 15.0 * 0.800000011920929)]
    public void The_first_bag_waits_in_view_beside_its_tip_and_a_caught_bag_pays_fifteen_taps_by_weather(int weather, double factor)
    {
        using var game = GameFixture.Start(r => { r.weatherStatus = weather; r.shopGivedClickCashGain = 2; });
        var fishing = Harbour.Fisherman;
        game.Host.Random.Push(0);
        fishing.StartCoroutine(fishing.SpawnCashDrop());
        var bag = game.Scene.FindObjectOfType<CashDrop>()!.gameObject;
        var notice = game.Game.smallPanell!;
        game.Host.AdvanceUntil(() => notice.activeSelf, 10f);
        // The tip names what this bag pays in today's weather.
        Assert.Equal(game.Game.TranslateText("CashDrop").Replace("{0}", GameManagear.Format(PlayerManagear.Stats.actualClickGain * factor)), game.Game.smallPanellInformation!.text);
        Assert.True(game.Record.showedDropCashTips);

        // While the tip is read the bag waits where it is, in view and not under the tip.
        var heldAt = bag.transform.position.Y;
        game.Host.Advance(3f);
        Assert.Equal(heldAt, bag.transform.position.Y, 3);
        var p = bag.transform.position;
        var onCanvas = game.Game.mainCam!.WorldToCanvas(p);
        Assert.True(onCanvas.Y > 0 && onCanvas.Y < 1080);
        Assert.False(game.Scene.UI.RectOf(notice).Contains(onCanvas), "the tip covers the bag");

        game.Host.Click(notice.transform.Find("Close")!.gameObject);
        game.Host.Advance(0.5f);
        Assert.True(bag.transform.position.Y < heldAt, "the bag falls on once the tip is closed");
        Assert.False(bag.destroyed);
        // Falling, it keeps the drag it was made with.
        Assert.Equal(FishingSettings.Load().cashBagDrag, bag.GetComponent<Rigidbody2D>()!.drag);
        // A later notice stops it speeding up, as any panel does, but no longer holds it still: it goes on at its speed.
        var speed = bag.GetComponent<Rigidbody2D>()!.velocity.Y;
        // At less than this speed the fall over the next 0.3 seconds would be too small to tell
        // from a bag held still, since the heights are compared to one decimal.
        Assert.True(speed < -0.5f, $"falling at {speed} only");
        notice.SetActive(true);
        var y = bag.transform.position.Y;
        game.Host.Advance(0.3f);
        Assert.Equal(y + 0.3 * speed, bag.transform.position.Y, 1);
        game.Host.Click(notice.transform.Find("Close")!.gameObject);
        var gain = game.Player.actualClickGain;
        var cash = game.Record.actualCash;

        game.Host.Tap(bag);

        // The bag pays fifteen taps by the weather; the tap itself may also count as a cast.
        var paid = game.Record.actualCash - cash - gain * factor;
        Assert.True(Math.Abs(paid) < 1e-8 || Math.Abs(paid - gain) < 1e-8, $"paid {paid} more than the bag's worth");
        Assert.True(bag.destroyed);
        Assert.False(notice.activeSelf);
        Assert.Equal(1, game.Scene.Audio.CountPlayed("pick"));
    }

    [Fact]
    public void The_first_bag_s_tip_does_not_come_up_over_an_open_panel_but_once_it_is_closed()
    {
        using var game = GameFixture.Start();
        var fishing = Harbour.Fisherman;
        fishing.StartCoroutine(fishing.SpawnCashDrop());
        var bag = game.Scene.FindObjectOfType<CashDrop>()!;
        game.Host.Advance(1f);
        // The search includes inactive objects, because the shop panel is closed at this point.
        var shop = game.Scene.FindObjectsOfType<GuiHandle>(true).First(h => h.gameObject.name == "ShopPanel").gameObject;
        shop.SetActive(true);
        // The bag has to fall well past tipHoldY, the height at which the tip would hold it, to
        // show that the open panel kept the tip back and not that it was not yet due.
        game.Host.AdvanceUntil(() => bag.transform.position.Y < bag.tipHoldY - 0.5f, 20f);
        Assert.False(game.Game.smallPanell!.activeSelf);
        Assert.False(game.Record.showedDropCashTips);

        shop.SetActive(false);
        game.Host.Step();

        Assert.True(game.Game.smallPanell.activeSelf);
        Assert.Equal(game.Game.TranslateText("CashDrop").Replace("{0}", GameManagear.Format(CashDrop.Pay(game.Record))), game.Game.smallPanellInformation!.text);
        Assert.True(game.Record.showedDropCashTips);
    }

    [Fact]
    public void A_bag_stops_speeding_up_for_good_once_a_panel_opens_and_an_untouched_bag_is_removed_below_the_view()
    {
        // The tip is marked as shown, so it cannot open a panel of its own and disturb the gravity
        // measured below.
        using var game = GameFixture.Start(r => r.showedDropCashTips = true);
        var fishing = Harbour.Fisherman;
        fishing.StartCoroutine(fishing.SpawnCashDrop());
        var body = game.Scene.FindObjectOfType<CashDrop>()!.GetComponent<Rigidbody2D>()!;
        game.Host.Advance(1f);
        Assert.Equal(0.2f, body.gravityScale);

        game.Game.smallPanell!.SetActive(true);
        // One step with the panel open is enough to take the gravity away, and closing the panel
        // does not bring it back.
        game.Host.Step();
        game.Game.smallPanell.SetActive(false);
        game.Host.Advance(1f);
        Assert.Equal(0f, body.gravityScale);

        // Without gravity the bag is sent down by hand, fast enough to leave the view within the
        // three seconds.
        body.velocity = new Vector2(0, -60);
        game.Host.Advance(3f);
        Assert.True(body.gameObject.destroyed);
    }

    [Fact]
    public void The_pool_reuses_the_earliest_free_copy_grows_only_expandable_kinds_and_refuses_unknown_tags()
    {
        using var host = new HeadlessHost(_ => { });
        // Makes a new object at each use, carrying the given name and tag, so the name tells which
        // template a copy came from.
        static Prefab Tagged(string name, string tag) => new(name, () => new GameObject(name) { tag = tag });
        var go = new GameObject("Pool");
        // Switched off while it is put together, so that the pool makes its copies when it is
        // shown below: one for each Fixed template and none for Grows, two in all.
        go.SetActive(false);
        var pool = go.AddComponent(new ObjectPolling
        {
            itemsToPool =
            {
                new ObjectPoolItem { objectToPool = Tagged("Fixed", "A"), amountToPool = 1, shouldExpand = false },
                new ObjectPoolItem { objectToPool = Tagged("Grows", "A"), amountToPool = 0, shouldExpand = true },
                new ObjectPoolItem { objectToPool = Tagged("Fixed", "B"), amountToPool = 1, shouldExpand = false },
            },
        });
        go.SetActive(true);
        Assert.Equal(2, pool.pooledObjects.Count);

        // With false as the last argument the copy is handed out still inactive. Inactive is what
        // counts as free, so the next request for the tag gets the same copy again.
        var hidden = pool.GetPooledObject("A", new Vector2(1, 2), false)!;
        Assert.Same(hidden, pool.GetPooledObject("A", Vector2.Zero, true));
        Assert.Equal("Fixed", hidden.name);

        // The one copy of Fixed under A is now in use, and Grows may expand, so a third object is
        // made.
        var grown = pool.GetPooledObject("A", new Vector2(3, 4), true)!;
        Assert.Equal("Grows", grown.name);
        Assert.Equal(new Vector3(3, 4, 0), grown.transform.position);
        Assert.Equal(3, pool.pooledObjects.Count);

        Assert.NotNull(pool.GetPooledObject("B", Vector2.Zero, true));
        // B has a single copy and may not expand, so the second request gets null, as an unknown
        // tag does; neither adds to the pool.
        Assert.Null(pool.GetPooledObject("B", Vector2.Zero, true));
        Assert.Null(pool.GetPooledObject("WaterBall", Vector2.Zero, true));
        Assert.Equal(3, pool.pooledObjects.Count);

        // Switching a copy off is all it takes to give it back.
        hidden.SetActive(false);
        Assert.Same(hidden, pool.GetPooledObject("A", Vector2.Zero, true));
        // The template without a tag of its own was looked at on one copy, which did not stay behind.
        Assert.Single(host.Scene.AllObjects, o => o.name == "Grows" && !o.destroyed);

        // Switched off, the pool destroys its copies and switches itself off, so showing it again makes none.
        go.SetActive(false);
        Assert.All(pool.pooledObjects, o => Assert.True(o.destroyed));
        Assert.False(pool.enabled);
        go.SetActive(true);
        Assert.All(pool.pooledObjects, o => Assert.True(o.destroyed));
    }
}

using Reelhaven.Engine;
using Reelhaven.Game.Fishing;
using Reelhaven.Tests.Fishing;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Mend;

public class CashBagFallTests
{
    // The harbour camera shows y from -5 to 5.
    private const float ViewTop = 5f, ViewBottom = -5f;

    /// <summary>Seconds the bag spends in view, and whether it was removed, playing up to a minute.</summary>
    private static (double inView, bool removed) Watch(GameFixture game, GameObject bag)
    {
        double inView = 0;
        for (double t = 0; t < 60 && !bag.destroyed; t += game.Host.FrameSeconds)
        {
            var y = bag.transform.position.Y;
            if (y <= ViewTop && y >= ViewBottom) inView += game.Host.FrameSeconds;
            game.Host.Step();
        }
        return (inView, bag.destroyed);
    }

    private static GameObject Drop(GameFixture game)
    {
        var fishing = Harbour.Fisherman;
        fishing.StartCoroutine(fishing.SpawnCashDrop());
        return game.Scene.FindObjectOfType<CashDrop>()!.gameObject;
    }

    [Theory]
    [InlineData(-1f)]   // no panel
    [InlineData(0f)]    // a panel already open as the bag appears
    [InlineData(1f)]    // a panel opened while it is still above the view
    [InlineData(4f)]    // a panel opened while it is in view
    public void A_bag_stays_in_view_long_enough_to_catch_and_then_leaves_even_after_a_panel_stopped_it(float panelAt)
    {
        // A player who has had the bag's tip, so no bag waits for it.
        using var game = GameFixture.Start(r => r.showedDropCashTips = true);
        if (panelAt == 0f) game.Game.smallPanell!.SetActive(true);
        var bag = Drop(game);
        if (panelAt > 0f)
        {
            game.Host.Advance(panelAt);
            game.Game.smallPanell!.SetActive(true);
            game.Host.Step();
        }
        game.Host.Step();
        game.Game.smallPanell!.SetActive(false);

        var (inView, removed) = Watch(game, bag);

        Assert.True(removed, $"the bag hangs at y {bag.transform.position.Y}");
        if (panelAt < 0f) Assert.True(inView >= 3.0, $"in view for {inView:F2} s only");
        else Assert.Equal(0f, bag.GetComponent<Rigidbody2D>()!.gravityScale);
    }
}

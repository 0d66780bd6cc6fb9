using Reelhaven.Engine;
using Reelhaven.Game.Economy;
using Reelhaven.Tests.Economy;
using Reelhaven.Tests.Fishing;
using Reelhaven.Tests.Support;
using Reelhaven.Tests.Workers;
using Reelhaven.Tests.World;
using Xunit;

namespace Reelhaven.Tests.Playtest;

/// <summary>
/// A new game from an empty data folder, played only with the controls a player has: taps on the
/// water, the guide's panels, the shop, the map button and the worker on the shore. No cash or income
/// is handed out, so a step whose control is hidden, covered or out of reach stalls the run.
/// </summary>
public class FirstMinutesTests
{
    private const float Slice = 0.2f;

    [Fact]
    public void A_new_player_reaches_the_shore_and_upgrades_the_first_worker_by_playing()
    {
        using var game = GameFixture.Start(guide: true);
        var shop = new ShopDriver(game);
        var crew = new CrewDriver(game);
        var played = 0f;
        int Step() => game.Record.gameGuideProgress;

        // Reads every advice that comes up and otherwise taps the water, until done or out of time.
        void PlayUntil(Func<bool> done, float seconds, string what)
        {
            for (float t = 0; !done(); t += Slice)
            {
                Assert.True(t < seconds, $"stalled at guide step {Step()} waiting for {what}");
                if (WorldPlay.GuidePanel.activeSelf) game.CloseGuide();
                else game.TapPlayfield();
                game.Host.Advance(Slice);
                played += Slice;
            }
        }

        void Buy(int slot, int amount)
        {
            while (WorldPlay.GuidePanel.activeSelf) game.CloseGuide();
            shop.Open(slot);
            shop.ChooseAmount(amount);
            shop.Buy();
            if (WorldPlay.GuidePanel.activeSelf) game.CloseGuide();
            shop.CloseBuyPanel();
            game.Host.Click(shop.ShopPanel.transform.Find("Close")!.gameObject);
            game.Host.Step();
        }

        PlayUntil(() => Step() == 6 && !WorldPlay.GuidePanel.activeSelf, 60f, "the first cash and water balls");
        PlayUntil(() => Harbour.Fisherman.catchInProgress, 10f, "the first bite");
        game.TapCatchPanel(21);
        PlayUntil(() => Step() == 7, 5f, "the first fish");

        PlayUntil(() => game.Record.actualCash >= 2, 60f, "the price of a Sturdy Rod");
        Buy(0, 1);
        Assert.Equal(8, Step());
        PlayUntil(() => game.Record.actualCash >= 5, 60f, "the price of a Bait Bucket");
        Buy(11, 1);
        Assert.Equal(9, Step());

        // Grows the income with Bait Buckets, buying as many as the cash allows now and then.
        while (Step() < 10)
        {
            Assert.True(played < 15 * 60, $"still at {game.Player.actualIdleGain:0.00}/s after {played / 60:0} minutes");
            PlayUntil(() => game.Record.actualCash >= 30, 120f, "cash for more buckets");
            Buy(11, ShopManagear.MaxAmount);
            PlayUntil(() => true, 1f, "the next advice");
        }

        PlayUntil(() => game.Game.changeMapButton!.activeInHierarchy && Harbour.Fisherman.canFishing && !WorldPlay.GuidePanel.activeSelf, 20f, "the map button");
        game.Host.Click(game.Game.changeMapButton!);
        game.FinishGlide();
        Assert.Equal(1, game.Game.actualMap);
        Assert.True(crew.Worker(0).activeInHierarchy);
        game.Host.Tap(crew.Worker(0));
        crew.OpenUpgrade(0);
        while (game.Record.actualCash < 25) game.Host.Advance(1f);
        crew.BuyUpgrade();
        Assert.Equal(1, game.Record.worker[0].workerProgress[0]);

        // The next advice waits on the pier.
        game.Host.Press(KeyCode.Escape);
        game.Host.Press(KeyCode.Escape);
        game.Host.Advance(1f);
        Assert.Equal(10, Step());
        game.Host.Click(game.Game.changeMapButton!);
        game.FinishGlide();
        Assert.Equal(0, game.Game.actualMap);
        game.Host.Step();
        Assert.Equal(11, Step());
        Assert.True(WorldPlay.GuidePanel.activeSelf);
    }
}

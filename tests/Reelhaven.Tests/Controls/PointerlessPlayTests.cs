using Reelhaven.Engine;
using Reelhaven.Tests.Economy;
using Reelhaven.Tests.Fishing;
using Reelhaven.Tests.Support;
using Reelhaven.Tests.Workers;
using Reelhaven.Tests.World;
using Xunit;

namespace Reelhaven.Tests.Controls;

/// <summary>
/// A new game from an empty data folder, played through its first ten guide steps with the keyboard
/// alone and again with the gamepad alone: no taps, no clicks, no cash handed out. A control the
/// focus ring cannot reach, or a key that does nothing, stalls the run.
/// </summary>
public class PointerlessPlayTests
{
    private const float Slice = 0.2f;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_ten_guide_steps_play_without_a_pointer(bool gamepad)
    {
        using var game = GameFixture.Start(guide: true);
        var player = new PadPlayer(game, gamepad);
        var shop = new ShopDriver(game);
        var crew = new CrewDriver(game);
        var played = 0f;
        int Step() => game.Record.gameGuideProgress;

        // Reads every advice that comes up (Enter or A closes it; Space leaves it up) and otherwise casts, until done.
        void PlayUntil(Func<bool> done, float seconds, string what)
        {
            for (float t = 0; !done(); t += Slice)
            {
                Assert.True(t < seconds, $"stalled at guide step {Step()} waiting for {what}");
                if (WorldPlay.GuidePanel.activeSelf) player.Enter();
                else player.Press();
                game.Host.Advance(Slice);
                played += Slice;
            }
        }

        void CloseAdvice()
        {
            for (int i = 0; i < 5 && WorldPlay.GuidePanel.activeSelf; i++) player.Enter();
            Assert.False(WorldPlay.GuidePanel.activeSelf);
        }

        // Opens the item's row from the shop button and buys as many single levels as the cash pays for.
        void Buy(int slot, int most)
        {
            CloseAdvice();
            // A tip that came up meanwhile (the first cash bag's) goes too.
            player.CloseNotices();
            player.PressOn(shop.Find("ShopButton"));
            Assert.True(shop.ShopPanel.activeInHierarchy);
            var list = shop.Item(slot).transform.parent!.parent!.gameObject;
            for (int i = 0; i < 4 && !list.activeSelf; i++) player.PressOn(shop.Tabs);
            player.PressOn(shop.Item(slot).open!);
            Assert.True(shop.BuyPanel.activeInHierarchy);
            for (int i = 0; i < most && shop.Shop.buy!.interactable; i++)
            {
                if (WorldPlay.GuidePanel.activeSelf) break;
                player.PressOn(shop.Shop.buy!);
            }
            // Back closes the buy panel, then the shop.
            player.Back();
            CloseAdvice();
            player.Back();
            CloseAdvice();
            Assert.False(shop.ShopPanel.activeInHierarchy);
        }

        PlayUntil(() => Step() == 6 && !WorldPlay.GuidePanel.activeSelf, 60f, "the first cash and water balls");
        PlayUntil(() => Harbour.Fisherman.catchInProgress, 10f, "the first bite");
        // Reeling in is the same key, on the catch panel now.
        for (int i = 0; i < 21 && Harbour.Fisherman.catchInProgress; i++) player.Press();
        Assert.Equal(1, game.Record.fishCuaght);
        PlayUntil(() => Step() == 7, 5f, "the first fish");

        PlayUntil(() => game.Record.actualCash >= 2, 60f, "the price of a Sturdy Rod");
        Buy(0, 1);
        Assert.Equal(8, Step());
        PlayUntil(() => game.Record.actualCash >= 5, 60f, "the price of a Bait Bucket");
        Buy(11, 1);
        Assert.Equal(9, Step());

        while (Step() < 10)
        {
            Assert.True(played < 15 * 60, $"still at {game.Player.actualIdleGain:0.00}/s after {played / 60:0} minutes");
            PlayUntil(() => game.Record.actualCash >= 30, 120f, "cash for more buckets");
            Buy(11, 50);
            PlayUntil(() => true, 1f, "the next advice");
        }

        PlayUntil(() => game.Game.changeMapButton!.activeInHierarchy && Harbour.Fisherman.canFishing && !WorldPlay.GuidePanel.activeSelf, 20f, "the map button");
        // Advice that waited for a panel to close may come up just then: it is read first.
        for (int i = 0; i < 3 && game.Game.actualMap == 0; i++)
        {
            player.CloseNotices();
            player.NextMap();
            game.FinishGlide();
        }
        Assert.Equal(1, game.Game.actualMap);
        // The worker stands in the world; the ring reaches him as it reaches a button.
        player.PressOn(crew.Worker(0));
        Assert.True(game.Game.workerUpgradePanel!.activeInHierarchy);
        player.PressOn(crew.Tile(0).upgradeBuyOpen!);
        while (game.Record.actualCash < 25) game.Host.Advance(1f);
        player.PressOn(crew.Workers.upgrade!);
        Assert.Equal(1, game.Record.worker[0].workerProgress[0]);

        player.Back();
        player.Back();
        game.Host.Advance(1f);
        Assert.Equal(10, Step());
        player.NextMap();
        game.FinishGlide();
        Assert.Equal(0, game.Game.actualMap);
        game.Host.Step();
        Assert.Equal(11, Step());
        Assert.True(WorldPlay.GuidePanel.activeSelf);
        Assert.Equal(0, game.Host.Scene.Input.pointerHeld ? 1 : 0);
    }
}

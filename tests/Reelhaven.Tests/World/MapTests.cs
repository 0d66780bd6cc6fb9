/*
 * Follows the view from map to map: harbour 0, shore 1, underwater 2, then round again. A key
 * press or the map button starts a glide that moves the camera, swaps the zoom halfway and blocks
 * taps; when it ends, only the map reached stays active. PressNextMap plays the glide to its end,
 * whereas a bare key press or click leaves it running, so tests of the middle of a glide use the
 * latter. Controls tied to one map, such as the feeding, the tourney button and the multiplier
 * label, are checked on arrival.
 */
using System.Numerics;
using Reelhaven.Engine;
using Reelhaven.Game.World;
using Reelhaven.Tests.Fishing;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.World;

public class MapTests
{
    /// <summary>
    /// With one map unlocked the presses alternate between 1 and 0; with two they run 1, 2, 0, 1. A
    /// claim of five gives the same visits as two, since the index may not run past the last map.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0, 0, 0, 0 })]
    [InlineData(1, new[] { 1, 0, 1, 0 })]
    [InlineData(2, new[] { 1, 2, 0, 1 })]
    [InlineData(5, new[] { 1, 2, 0, 1 })] // a record that claims more maps than the game has
    public void Each_press_moves_to_the_next_unlocked_map_and_wraps_to_the_harbour(int unlocked, int[] visits)
    {
        using var game = GameFixture.Start(r => { r.gameGuideProgress = 20; r.mapMaxUnlocked = unlocked; });
        float[] zooms = { 5f, 6f, 11f };
        KeyCode[] keys = { KeyCode.D, KeyCode.RightArrow, KeyCode.D, KeyCode.RightArrow };
        for (int i = 0; i < visits.Length; i++)
        {
            // Switched on by hand before the press, so that finding it off afterwards proves the
            // press hid it. Step 20 is too early for the feeding to be offered again.
            game.Game.feedFish!.SetActive(true);
            game.PressNextMap(keys[i]);

            var map = visits[i];
            Assert.Equal(map, WorldPlay.Maps.actualMap);
            Assert.Equal(map, game.Game.actualMap);
            var at = WorldSection.MapLocations[map];
            Assert.Equal(new Vector3(at.X, at.Y, -10f), game.CameraAt());
            Assert.Equal(zooms[map], game.Game.mainCam!.orthographicSize);
            for (int m = 0; m < 3; m++) Assert.Equal(m == map, WorldPlay.Maps.maps[m]!.activeSelf);
            // Every press hides the feeding control; only the underwater map at a later step brings it back.
            Assert.False(game.Game.feedFish.activeSelf);
        }
    }

    [Fact]
    public void The_map_button_moves_the_view_and_the_tap_on_it_reaches_nothing_behind()
    {
        using var game = GameFixture.Start(r => { r.gameGuideProgress = 33; r.mapMaxUnlocked = 1; });
        var cash = game.Record.actualCash;

        game.Host.Click(game.Game.changeMapButton!);
        Assert.True(WorldPlay.Maps.Gliding);
        // Halfway the camera is between the maps, under the darkest veil, and takes the new zoom there.
        var veil = WorldPlay.Maps.tapBlocker!.GetComponent<Image>()!;
        // Two fifths of the way the old zoom still holds and both maps are drawn; the next fifth
        // crosses the halfway point, where 5 becomes 6.
        game.Host.Advance(WorldPlay.Maps.glideSeconds * 0.4f);
        Assert.InRange(game.CameraAt().X, 1f, 39f);
        Assert.Equal(5f, game.Game.mainCam!.orthographicSize);
        Assert.True(WorldPlay.Maps.maps[0]!.activeSelf && WorldPlay.Maps.maps[1]!.activeSelf);
        game.Host.Advance(WorldPlay.Maps.glideSeconds * 0.2f);
        Assert.Equal(6f, game.Game.mainCam.orthographicSize);
        Assert.True(veil.color.a > 0.4f);
        // While the camera glides the screen takes no taps: neither the fisherman nor a map gets one.
        game.Host.TapCanvas(new Vector2(700, 400));
        Assert.Equal(cash, game.Record.actualCash);
        game.FinishGlide();

        Assert.Equal(1, WorldPlay.Maps.actualMap);
        // Compared again after the glide, so that a tap merely held back until its end would be
        // noticed too.
        Assert.Equal(cash, game.Record.actualCash);
    }

    public static TheoryData<string> Refusals => new() { "panel open", "casting", "guide shown" };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void No_change_while_a_panel_is_open_the_fisherman_is_busy_or_the_guide_is_shown(string state)
    {
        using var game = GameFixture.Start(r => { r.gameGuideProgress = 33; r.mapMaxUnlocked = 2; });
        switch (state)
        {
            case "panel open": game.Game.smallPanell!.SetActive(true); break;
            case "casting": Harbour.Fisherman.canFishing = false; break;
            // The guide is parked in this fixture, so an active object put in guidePanel makes the
            // map code see it as shown.
            default: WorldPlay.Maps.guidePanel = new GameObject("StandInGuidePanel"); break;
        }
        game.Host.Step();

        game.PressNextMap();
        // The key and the button's own call are separate ways in, and both must refuse.
        WorldPlay.Maps.ChangePlayerMap();

        Assert.Equal(0, WorldPlay.Maps.actualMap);
        Assert.True(WorldPlay.Maps.maps[0]!.activeSelf);
        Assert.Equal(new Vector3(0, 0, -10), game.CameraAt());
    }

    /// <summary>
    /// The fixture's day is the first, so a stored 1 means already fed today. The rows sit on both
    /// sides of the limits: step 24 against 25, and 19 feedings against 20.
    /// </summary>
    [Theory]
    [InlineData(25, 30, 0, true)]
    [InlineData(24, 30, 0, false)]
    [InlineData(25, 1, 0, false)]
    [InlineData(25, 30, 19, true)]
    [InlineData(25, 30, 20, false)]
    public void Arriving_underwater_offers_the_feeding_from_step_25_once_a_day_until_twenty_feedings(int step, int fedOn, int size, bool offered)
    {
        using var game = GameFixture.Start(r => { r.gameGuideProgress = step; r.mapMaxUnlocked = 2; r.fishFoodDay = fedOn; r.fishSize = size; });
        game.PressNextMap();
        // The shore comes first and must not offer the feeding, even when the day, step and count
        // allow it.
        Assert.False(game.Game.feedFish!.activeSelf);
        game.PressNextMap();
        Assert.Equal(offered, game.Game.feedFish.activeSelf);
        game.PressNextMap();
        Assert.False(game.Game.feedFish.activeSelf);
    }

    [Fact]
    public void The_tourney_button_and_the_multiplier_label_show_only_on_the_harbour()
    {
        // Step 29 is the one that shows the tourney button, so here only the map decides whether
        // it is seen.
        using var game = GameFixture.Start(r => { r.gameGuideProgress = 29; r.mapMaxUnlocked = 1; });
        var gm = game.Game;
        Harbour.Fisherman.waterBallGainMultipler = 1.2f;
        Assert.True(gm.tourneyButton!.activeSelf);

        game.PressNextMap();
        Assert.False(gm.tourneyButton.activeSelf);
        Assert.False(Harbour.Fisherman.GainMultiplerText!.activeSelf);

        game.PressNextMap();
        Assert.True(gm.tourneyButton.activeSelf);
        Assert.True(Harbour.Fisherman.GainMultiplerText!.activeSelf);

        // A multiplier of 1.0 changes nothing, so its label goes even on the harbour; SetThings
        // applies that without a change of map.
        Harbour.Fisherman.waterBallGainMultipler = 1.0f;
        WorldPlay.Maps.SetThings();
        Assert.False(Harbour.Fisherman.GainMultiplerText.activeSelf);
    }

    [Fact]
    public void The_interface_stays_where_it_is_on_screen_while_the_camera_moves_and_zooms()
    {
        using var game = GameFixture.Start(r => { r.gameGuideProgress = 33; r.mapMaxUnlocked = 2; });
        var bar = Harbour.Catch.barHolder!;
        bar.SetActive(true);
        game.Host.Step();
        // These screen rectangles are taken before the camera moves and serve as the measure for
        // the rest of the test.
        var barAt = game.Scene.UI.RectOf(bar);
        var cashAt = game.Scene.UI.RectOf(game.Game.gainInformation!.gameObject);

        game.Host.Press(KeyCode.D);
        // A few frames into the glide the camera is already on its way, so interface objects tied
        // to the world would have shifted by now.
        game.Host.Step(3);
        Assert.Equal(barAt, game.Scene.UI.RectOf(bar));
        game.FinishGlide();
        game.PressNextMap();
        Assert.Equal(11f, game.Game.mainCam!.orthographicSize);
        Assert.Equal(barAt, game.Scene.UI.RectOf(bar));
        Assert.Equal(cashAt, game.Scene.UI.RectOf(game.Game.gainInformation.gameObject));

        game.PressNextMap();
        // Back on the harbour the bar still sits beside the catch panel it belongs to.
        var panel = Harbour.Fisherman.fishCatchSystem!.transform.position;
        // The catch panel has a place in the world, so it must be projected through the camera,
        // and compared only once the view is back on the harbour. The bar's centre may lie up to
        // 160 canvas units to its right.
        var panelOnScreen = game.Game.mainCam.WorldToCanvas(panel);
        Assert.InRange(barAt.Center.X - panelOnScreen.X, 0f, 160f);
    }
}

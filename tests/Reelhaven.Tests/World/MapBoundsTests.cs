using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.World;

public class MapBoundsTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(0)]
    public void Putting_the_view_straight_on_a_map_shows_only_that_map_at_its_place_and_zoom(int index)
    {
        using var game = GameFixture.Start(r => { r.mapMaxUnlocked = 2; r.gameGuideProgress = 29; });
        var maps = WorldPlay.Maps;
        // Called mid-way through a glide, it ends the glide where it asks.
        game.Host.Press(Reelhaven.Engine.KeyCode.D);
        Assert.True(maps.Gliding);
        maps.ShowMapNow(index);
        Assert.Equal(index, maps.actualMap);
        Assert.Equal(index, game.Game.actualMap);
        for (int i = 0; i < maps.maps.Length; i++) Assert.Equal(i == index, maps.maps[i]!.activeSelf);
        var cam = game.Game.mainCam!;
        Assert.Equal(maps.mapLocations[index].X, cam.transform.position.X);
        Assert.Equal(maps.mapLocations[index].Y, cam.transform.position.Y);
        Assert.Equal(maps.mapZooms[index], cam.orthographicSize);
        Assert.False(maps.Gliding);
        Assert.False(maps.tapBlocker!.activeSelf);
        // The tourney's button of its guide step shows on the harbour only.
        Assert.Equal(index == 0, game.Game.tourneyButton!.activeSelf);

        // Out of range asks nothing of it.
        maps.ShowMapNow(maps.maps.Length);
        maps.ShowMapNow(-1);
        Assert.Equal(index, maps.actualMap);
    }

    [Theory]
    [InlineData(2, 25, true)]
    [InlineData(2, 24, false)] // too early in the guide
    [InlineData(1, 25, false)] // not underwater
    public void Staying_underwater_past_midnight_offers_the_new_days_feeding(int map, int step, bool offered)
    {
        using var game = GameFixture.Start(r => { r.gameGuideProgress = step; r.mapMaxUnlocked = 2; r.fishFoodDay = 1; });
        for (int i = 0; i < map; i++) game.PressNextMap();
        game.Game.feedFish!.SetActive(false);
        game.Host.Step();
        Assert.False(game.Game.feedFish.activeSelf);

        game.Host.Clock.UtcNow = game.Host.Clock.UtcNow.AddDays(1);
        game.Host.Step();
        Assert.Equal(offered, game.Game.feedFish.activeSelf);

        // Offered once at the turn of the day, not again every frame after it is put away.
        game.Game.feedFish.SetActive(false);
        game.Host.Step(2);
        Assert.False(game.Game.feedFish.activeSelf);
    }

    [Fact]
    public void A_rat_caught_from_a_short_list_grows_the_list_up_to_it()
    {
        using var game = GameFixture.Start(r => { r.gameGuideProgress = 16; r.mapMaxUnlocked = 1; });
        // A cloud copy is installed without its lists made whole.
        game.Record.ratsCaught = new List<int> { 1 };
        game.PressNextMap();
        game.Host.Tap(game.Game.rats[1]!);
        Assert.Equal(new[] { 1, 1 }, game.Record.ratsCaught);
    }

    [Fact]
    public void A_glide_eases_the_camera_over_and_changes_the_zoom_once_halfway_under_the_veil()
    {
        using var game = GameFixture.Start(r => r.mapMaxUnlocked = 1);
        var maps = WorldPlay.Maps;
        var cam = game.Game.mainCam!;
        // Sixteenths add up exactly, so the glide's last frame lands on its end.
        maps.glideSeconds = 0.625f;
        game.Host.FrameSeconds = 0.0625f;
        var from = cam.transform.position;
        var to = maps.mapLocations[1];
        var veil = maps.tapBlocker!.GetComponent<Reelhaven.Engine.Image>()!;
        // The press plays the glide's first frame.
        game.Host.Press(Reelhaven.Engine.KeyCode.D);
        foreach (var (frames, t) in new[] { (1, 0.2f), (3, 0.5f), (2, 0.7f), (2, 0.9f) })
        {
            game.Host.Step(frames);
            var eased = t * t * (3f - 2f * t);
            Assert.Equal(from.X + (to.X - from.X) * eased, cam.transform.position.X, 2);
            Assert.Equal(t < 0.5f ? maps.mapZooms[0] : maps.mapZooms[1], cam.orthographicSize);
            Assert.Equal(MathF.Sin(MathF.PI * t) * maps.veilAlpha, veil.color.a, 2);
            Assert.True(maps.Gliding);
        }
        // The frame on which the glide's time is up ends it.
        game.Host.Step();
        Assert.False(maps.Gliding);
        Assert.False(maps.tapBlocker.activeSelf);
        Assert.Equal(to.X, cam.transform.position.X);

        // The next glide starts clear, not at the shade the last one ended on.
        maps.ChangePlayerMap();
        Assert.True(maps.Gliding && maps.tapBlocker.activeSelf);
        Assert.Equal(0f, veil.color.a);
    }

    [Fact]
    public void A_press_during_a_glide_finishes_it_and_glides_on_from_the_map_it_reached()
    {
        using var game = GameFixture.Start(r => r.mapMaxUnlocked = 2);
        var maps = WorldPlay.Maps;
        game.Host.Press(Reelhaven.Engine.KeyCode.D);
        game.Host.Step();
        Assert.True(maps.Gliding);

        game.Host.Press(Reelhaven.Engine.KeyCode.D);
        Assert.Equal(2, maps.actualMap);
        Assert.False(maps.maps[0]!.activeSelf);
        Assert.InRange(game.CameraAt().X, maps.mapLocations[1].X, maps.mapLocations[2].X);
        game.FinishGlide();
        for (int i = 0; i < maps.maps.Length; i++) Assert.Equal(i == 2, maps.maps[i]!.activeSelf);
        Assert.Equal(maps.mapLocations[2].X, game.CameraAt().X);
    }

    [Fact]
    public void Without_a_glide_time_the_view_jumps_to_the_next_map()
    {
        using var game = GameFixture.Start(r => r.mapMaxUnlocked = 1);
        var maps = WorldPlay.Maps;
        maps.glideSeconds = 0f;
        game.Host.Press(Reelhaven.Engine.KeyCode.D);
        Assert.False(maps.Gliding);
        Assert.Equal(maps.mapLocations[1].X, game.Game.mainCam!.transform.position.X);
        Assert.Equal(maps.mapZooms[1], game.Game.mainCam.orthographicSize);

        // The map button's call is there at once, before any frame is played.
        maps.ChangePlayerMap();
        Assert.False(maps.Gliding);
        Assert.False(maps.tapBlocker!.activeSelf);
        Assert.Equal(maps.mapLocations[0].X, game.Game.mainCam.transform.position.X);
        Assert.Equal(maps.mapZooms[0], game.Game.mainCam.orthographicSize);
        Assert.False(maps.maps[1]!.activeSelf);
    }
}

/*
 * Compares what is drawn with the record's weatherStatus, where 0 is calm, 1 sunny and 2 stormy.
 * Shows holds the full expectation for one state and is reused after each way the weather can
 * change: a prepared record, a daily roll, a loaded game and the developer flag. The maps follow a
 * change on the next frame, so a Step comes between the change and the check. The remaining tests
 * cover the moving rain and lightning, and the content that the looks are built from.
 */
using Reelhaven.Engine;
using Reelhaven.Game.Core;
using Reelhaven.Game.Events.Weather;
using Reelhaven.Game.World;
using Xunit;

namespace Reelhaven.Tests.Events;

/// <summary>The day's weather on every map, and the icon that names it, through every way the weather changes.</summary>
public class WeatherLookTests
{
    private static GameObject Map(int index) => ChangeMap.Instance!.maps[index]!;

    /// <summary>
    /// Searches below the map rather than among shown objects, because the checks also need pieces
    /// that are switched off; a missing piece throws, so it cannot pass for a hidden one.
    /// </summary>
    private static GameObject Piece(int map, string name) =>
        Map(map).transform.Find(name)?.gameObject ?? throw new InvalidOperationException($"no {name} on map {map}");

    private static string IconSprite(Reelhaven.Tests.Support.GameFixture game) =>
        game.Shown("WeatherIcon").transform.Find("Icon")!.gameObject.GetComponent<Image>()!.sprite!;

    /// <summary>What a player sees of the weather on the harbour (0), the shore (1) and underwater (2).</summary>
    private static void Shows(Reelhaven.Tests.Support.GameFixture game, int state)
    {
        bool calm = state == 0, storm = state == 2;
        Assert.Equal(WeatherSection.Icons[state], IconSprite(game));
        foreach (var map in new[] { 0, 1 })
        {
            Assert.Equal(calm ? "harbour/sky_calm" : storm ? "harbour/sky_storm" : "harbour/sky", Piece(map, "Sky").GetComponent<SpriteRenderer>()!.sprite);
            // activeSelf is the piece's own switch and does not depend on its map being shown, so
            // all maps can be checked without changing to them.
            Assert.Equal(!storm, Piece(map, "Sun").activeSelf);
            Assert.Equal(calm, Piece(map, "CloudOverSun").activeSelf);
            Assert.Equal(storm, Piece(map, "StormCloudLeft").activeSelf);
            Assert.Equal(storm, Piece(map, "Whitecap1").activeSelf);
            Assert.Equal(storm, Piece(map, "Rain").activeSelf);
            Assert.Equal(storm, Piece(map, "Lightning").activeSelf);
            // Darker water in a storm, the sunny sea as drawn.
            var sea = Piece(map, "Sea").GetComponent<SpriteRenderer>()!.color;
            // In calm weather the colour of the sea is left unchecked.
            if (storm) Assert.True(sea.r < 0.6f && sea.b < 0.7f, $"the stormy sea is drawn at {sea}");
            else if (!calm) Assert.Equal(Color.white, sea);
        }
        Assert.Equal(!storm, Piece(2, "LightRays").activeSelf);
        // With the tolerance of 0.15, a storm needs a red part from 0.45 to 0.75 and other weather
        // at least 0.85, so the two ranges cannot overlap.
        Assert.Equal(storm ? 0.6f : 1f, Piece(2, "Water").GetComponent<SpriteRenderer>()!.color.r, 0.15f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_map_shows_the_weather_of_the_day_that_the_icon_names(int state)
    {
        using var game = EventsGame.Start(r => r.weatherStatus = state);
        Shows(game, state);
    }

    [Fact]
    public void The_rain_falls_and_starts_again_at_the_top_of_the_map_and_lightning_flashes_now_and_then()
    {
        using var game = EventsGame.Start(r => r.weatherStatus = 2);
        var rain = Piece(0, "Rain").GetComponent<Rain>()!;
        var drop = rain.drops[0];
        // The position is a value, so this copy stays put while the drop moves on.
        var before = drop.localPosition;
        game.Host.Step();
        Assert.True(drop.localPosition.Y < before.Y, "the drop did not fall");
        Assert.True(drop.localPosition.X < before.X, "the drop does not blow with the wind");
        // Over these frames a drop that only fell would leave the area; staying within the bounds
        // shows that it is put back at the top.
        for (int i = 0; i < 120; i++)
        {
            game.Host.Step();
            Assert.InRange(drop.localPosition.Y, rain.bottom, rain.top);
            Assert.InRange(drop.localPosition.X, rain.left, rain.right);
        }

        var bolt = Piece(0, "Lightning").GetComponent<Lightning>()!.bolt!;
        int lit = 0, frames = 0;
        for (; frames < 30 * 60; frames++)
        {
            game.Host.Step();
            // Counts lit frames, not flashes, so one flash can add several.
            if (bolt.activeSelf) lit++;
        }
        // Of 1800 frames at least 4 and at most 90 may be lit: the lightning has to appear, yet
        // stay dark for 95 percent of the time.
        Assert.InRange(lit, 4, frames / 20);
    }

    [Fact]
    public void A_fresh_days_roll_and_a_game_loaded_over_the_running_one_change_the_icon_and_the_maps_at_once()
    {
        using var game = EventsGame.Start(r => { r.weatherDay = 0; });
        game.Host.Random.Push(2);
        var icon = game.Shown("WeatherIcon");
        // The start has already rolled and marked today as done, so the day is set back to let the
        // pushed 2 be rolled.
        game.Record.weatherDay = 0;
        // The roll happens when the icon is shown, so it is hidden and shown again.
        icon.SetActive(false);
        icon.SetActive(true);
        game.Host.Step();
        Shows(game, 2);

        // A load replaces the record whole: the icon and the maps follow the game that came in, as it was saved.
        var loaded = SaveText.TryRead(SaveText.Write(game.Record))!;
        // The record went through text and back, so this is a separate object and the change does
        // not reach the running game before the swap.
        loaded.weatherStatus = 1;
        PlayerManagear.Instance = loaded;
        game.Host.Step();
        Shows(game, 1);
        // The loaded record already carries today as its weather day, so no new roll replaces its
        // weather.
        Assert.Equal(1, game.Record.weatherStatus);
    }

    [Fact]
    public void The_developer_flag_makes_the_weather_todays_without_a_roll_and_a_value_it_does_not_know_changes_nothing()
    {
        // Started through GameFixture directly, since EventsGame.Start takes no options.
        using (var game = Reelhaven.Tests.Support.GameFixture.Start(r => r.weatherDay = 0, options: new Dictionary<string, string> { ["dev-weather"] = "stormy" }))
        {
            Assert.Equal(2, game.Record.weatherStatus);
            // Day 0 would have called for a roll; with the day set to 1, showing the icon later
            // today will not replace the flag's weather.
            Assert.Equal(1, game.Record.weatherDay);
            // Draws are logged as text with their range first, so this prefix matches a weather
            // roll whatever it gave.
            Assert.DoesNotContain(game.Host.Random.Draws, d => d.StartsWith("int[0,3)", StringComparison.Ordinal));
            Shows(game, 2);
        }
        using (var game = Reelhaven.Tests.Support.GameFixture.Start(r => r.weatherStatus = 1, options: new Dictionary<string, string> { ["dev-weather"] = "hail" }))
            Shows(game, 1);
    }

    [Fact]
    public void Every_picture_the_weather_draws_has_its_file()
    {
        var content = WeatherContent.LoadShipped();
        // Gathers the sprites swapped onto existing objects, those of the added pieces, and the
        // rain and lightning; Distinct keeps a shared picture from being checked twice.
        var sprites = content.looks.SelectMany(l => l.sprites.Values.Concat(l.pieces.Values.SelectMany(p => p).Select(p => p.sprite)))
            .Append(content.rainSprite).Append(content.lightningSprite).Distinct();
        Assert.All(sprites, s => Assert.True(File.Exists(ContentPaths.Combine("sprites", s + ".svg")), $"content/sprites/{s}.svg is missing"));
    }

    /// <summary>
    /// The first case has two looks instead of three; the others have all three, so the count
    /// passes and the mistake inside the first look is what gets reported.
    /// </summary>
    [Theory]
    [InlineData("""{"looks":[{},{}]}""", "one look for each")]
    [InlineData("""{"looks":[{"name":"calm","tints":{"harbour/Sky":"grey"}},{},{}]}""", "not a colour")]
    [InlineData("""{"looks":[{"name":"calm","pieces":{"moon":[]}},{},{}]}""", "no map \"moon\"")]
    [InlineData("""{"looks":[{"name":"calm","pieces":{"harbour":[{"name":"Fog","width":1,"height":1}]}},{},{}]}""", "\"Fog\" has no sprite")]
    public void Weather_content_with_a_mistake_is_refused_naming_it(string json, string message)
    {
        var e = Assert.Throws<InvalidDataException>(() => WeatherContent.Parse(json, "weather.json"));
        Assert.Contains(message, e.Message);
    }
}

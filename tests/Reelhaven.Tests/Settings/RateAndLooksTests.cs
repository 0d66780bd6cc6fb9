/*
 * Checks when the rating panel opens and closes, how the water looks at each prestige count, and
 * what the lower quality switches off. Each test starts a game from a prepared record and then
 * calls the game's methods or clicks the panel. The rating tests turn on ratedGame, which is 0
 * before any offer, 1 once the panel has been offered and 2 once the player has gone to the store.
 * The water tests read the name of the animator state that SetWaterGraphic leaves playing.
 */
using Reelhaven.Engine;
using Reelhaven.Game.Economy.Prestige;
using Reelhaven.Game.Settings;
using Reelhaven.Game.World;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Settings;

/// <summary>The rate panel, the sea's looks by prestige and what the lower quality leaves out.</summary>
public class RateAndLooksTests
{
    /// <summary>
    /// The start itself raises gameLaunch, so a new record reads 1 and not 0 once the game runs.
    /// </summary>
    [Fact]
    public void A_first_start_counts_itself_and_offers_no_rating()
    {
        using var game = GameFixture.Start();
        Assert.Equal(1, game.Record.gameLaunch);
        Assert.False(game.Find("RatePanel").activeSelf);
        Assert.Equal(0, game.Record.ratedGame);
    }

    /// <summary>
    /// The limit of 30 is included and 29.99 falls short. An earlier offer, 1, or a visit to the
    /// store, 2, blocks the panel at a start whatever the income; the offer itself moves ratedGame
    /// from 0 to 1, so it comes once.
    /// </summary>
    [Theory]
    [InlineData(29.99, 0, false)]
    [InlineData(30, 0, true)]
    [InlineData(30, 1, false)]
    [InlineData(500, 2, false)]
    public void A_later_start_offers_the_rating_once_the_harbour_earns_30_a_second(double idle, int rated, bool offered)
    {
        using var game = GameFixture.Start(r => { r.gameLaunch = 4; r.shopGivedIdleCashGain = idle; r.ratedGame = rated; });
        Assert.Equal(5, game.Record.gameLaunch);
        Assert.Equal(offered, game.Find("RatePanel").activeSelf);
        Assert.Equal(offered ? 1 : rated, game.Record.ratedGame);
        if (offered) Assert.Equal(game.Text("RateGame"), game.Path("RatePanel/RateInformation").GetComponent<Label>()!.text);
    }

    [Theory]
    [InlineData(false, "market://details?id=", true)]
    [InlineData(true, "amzn://apps/android?p=", false)]
    public void Going_to_the_store_closes_the_panel_for_good(bool amazon, string prefix, bool counted)
    {
        // An income of 40 is over the 30 that a start asks for, so the panel is already open.
        using var game = GameFixture.Start(r => { r.shopGivedIdleCashGain = 40; r.ratedGame = 0; });
        game.Game.amazonCompile = amazon;
        Assert.True(game.Find("RatePanel").activeSelf);

        game.Host.Click(game.Path("RatePanel/RateButton"));

        Assert.False(game.Find("RatePanel").activeSelf);
        Assert.Equal(2, game.Record.ratedGame);
        Assert.Equal(prefix + SettingsGame.Links.storePackage, Assert.Single(game.Host.Urls.Opened));
        // Dictionaries compare by reference, so a plain Contains would miss an event with equal
        // values; the comparer looks at the contents. The Amazon build must not count as
        // rateAndroid.
        Assert.Equal(counted, game.Host.Analytics.Events.Contains(("VariousStatistic", new Dictionary<string, int> { ["rateAndroid"] = 1 }), new EventComparer()));
    }

    /// <summary>
    /// The address is recorded and copied to the clipboard in both cases; only the note differs.
    /// Colour and other markup is stripped on both sides, so the words alone are compared.
    /// </summary>
    [Theory]
    [InlineData(false, "LinkOpening")]
    [InlineData(true, "LinkNotOpened")]
    public void Rate_now_says_on_screen_whether_the_store_opened_as_the_other_links_do(bool fails, string note)
    {
        using var game = GameFixture.Start(r => { r.shopGivedIdleCashGain = 40; r.ratedGame = 0; });
        game.Host.Urls.Fails = fails;
        game.Host.Click(game.Path("RatePanel/RateButton"));
        var link = Assert.Single(game.Host.Urls.Opened);
        var shown = RichText.Strip(game.Game.screenNote!.Text);
        Assert.Equal(RichText.Strip(game.Text(note).Replace("{0}", link)), shown);
        Assert.Equal(link, game.Scene.Services.Clipboard.GetText());
    }

    /// <summary>
    /// The same method opens and closes: called on a closed panel it shows it, called again it
    /// hides it. The Later button closes it in between, so the next call opens it once more.
    /// </summary>
    [Fact]
    public void The_guide_and_prestige_open_the_panel_and_a_second_call_closes_it()
    {
        using var game = GameFixture.Start();
        RateOpenAndroid.Instance!.OpenRateAndroidPanel();
        Assert.True(game.Find("RatePanel").activeSelf);
        Assert.Equal(1, game.Record.ratedGame);
        Assert.Equal(1, game.Game.guiActivated);

        game.Host.Click(game.Path("RatePanel/Later"));
        Assert.False(game.Find("RatePanel").activeSelf);
        RateOpenAndroid.Instance.OpenRateAndroidPanel();
        RateOpenAndroid.Instance.OpenRateAndroidPanel();
        Assert.False(game.Find("RatePanel").activeSelf);
    }

    /// <summary>
    /// The count goes from 1 to 2, which selects "3Water". Unlike a start, a prestige offers the
    /// rating again at ratedGame 1, and only 2 stops it.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void A_prestige_brings_the_next_sea_and_offers_the_rating_until_the_player_went_to_the_store(int rated, bool offered)
    {
        using var game = GameFixture.Start(r => { r.prestigeProgress = 1; r.ratedGame = rated; });
        game.Scene.FindObjectsOfType<PrestigeSystem>(true).First().DoPrestige();
        game.Host.Step();

        Assert.Equal("3Water", game.Game.water[0].GetComponent<Animator>()!.GetCurrentAnimatorStateInfo().name);
        Assert.Equal(offered, game.Find("RatePanel").activeSelf);
    }

    [Fact]
    public void The_guide_at_step_17_offers_the_rating()
    {
        using var game = GameFixture.Start(r => r.gameGuideProgress = 17);
        var guide = game.Scene.FindObjectsOfType<GameGuide>(true).First();
        guide.ShowGameGuide();
        // Without this step a missing panel might merely be late; with it, the open advice is what
        // holds the rating back.
        game.Host.Step();
        // The rating waits until the advice that brings it has been read and closed.
        Assert.False(game.Find("RatePanel").activeSelf);
        guide.guidePanell!.SetActive(false);
        game.Host.Step();
        Assert.True(game.Find("RatePanel").activeSelf);
    }

    /// <summary>
    /// The state's number is the prestige count plus one, held at five: 0 gives "1Water", 4 gives
    /// "5Water" and so does 7.
    /// </summary>
    [Theory]
    [InlineData(0, "1Water")]
    [InlineData(2, "3Water")]
    [InlineData(4, "5Water")]
    [InlineData(7, "5Water")]
    public void The_sea_takes_the_look_of_the_prestige_count_up_to_the_fifth(int prestige, string state)
    {
        using var game = GameFixture.Start(r => r.prestigeProgress = prestige);
        game.Game.SetWaterGraphic();
        game.Host.Step();

        // An empty list would let the loop below pass without checking anything.
        Assert.NotEmpty(game.Game.water);
        foreach (var w in game.Game.water) Assert.Equal(state, w.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo().name);
        var look = game.Game.water[0].GetComponent<SpriteRenderer>()!.color;
        // The first water object is fully transparent at prestige 0 and at no other tested count.
        Assert.Equal(prestige == 0, look.a == 0f);
    }

    [Fact]
    public void A_water_object_without_an_animator_stops_the_looks_there()
    {
        using var game = GameFixture.Start(r => r.prestigeProgress = 1);
        var first = game.Game.water[0];
        var bare = new GameObject("BareWater");
        var last = new GameObject("LastWater");
        // It gets the same states as the first object, so it could play "2Water" too. Its empty
        // state name then shows that the walk ended at the bare object before it, without
        // throwing.
        var lastAnimator = last.AddComponent(new Animator { controller = new AnimatorController { states = first.GetComponent<Animator>()!.controller!.states } });
        game.Game.water = new[] { first, bare, last };

        game.Game.SetWaterGraphic();

        Assert.Equal("2Water", first.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo().name);
        Assert.Equal("", lastAnimator.GetCurrentAnimatorStateInfo().name);
    }

    [Fact]
    public void The_lowest_quality_keeps_the_sea_still_and_draws_no_particles()
    {
        using var game = GameFixture.Start(r => r.lowerSettings = true);
        game.Game.QuatilitySet();
        var surface = game.Find("SeaSurfaceFront_0");
        var sparks = new GameObject("Sparks").AddComponent(new ParticleSystem { sprite = "fishing/sparkle", rateOverTime = 30f, loop = true });
        sparks.Play();
        game.Host.Step();
        var y = surface.transform.localPosition.Y;

        // At 30 a second the looping emitter would have made about 39 particles in this time.
        game.Host.Advance(1.3f);
        Assert.Equal(y, surface.transform.localPosition.Y);
        Assert.DoesNotContain(game.Host.Draw().World, d => d.kind == WorldDrawKind.Particle);

        // The same surface and emitter come alive once the record allows it and QuatilitySet has
        // applied it, which shows that the quality alone held them still.
        game.Record.lowerSettings = false;
        game.Game.QuatilitySet();
        game.Host.Advance(0.7f);
        Assert.NotEqual(y, surface.transform.localPosition.Y);
        Assert.Contains(game.Host.Draw().World, d => d.kind == WorldDrawKind.Particle);
    }

    /// <summary>
    /// Two events are equal when the names match, the counts match and no pair of the first is
    /// missing from the second. Keys are unique, so equal counts make that one-way check enough:
    /// rateAndroid 1 against rateAndroid 2 leaves a pair over and fails.
    /// </summary>
    private sealed class EventComparer : IEqualityComparer<(string name, Dictionary<string, int> values)>
    {
        public bool Equals((string name, Dictionary<string, int> values) a, (string name, Dictionary<string, int> values) b) =>
            a.name == b.name && a.values.Count == b.values.Count && !a.values.Except(b.values).Any();

        /// <summary>
        /// Hashing the name alone keeps equal events on equal hashes; a dictionary's own hash goes
        /// by reference and would differ.
        /// </summary>
        public int GetHashCode((string name, Dictionary<string, int> values) e) => e.name.GetHashCode();
    }
}

/*
 * Exercises the small interface and scene components on objects built by hand: panel handles, help
 * buttons, fades, water looks, effect sources and text sorting. Components usually act when their
 * object is shown, so several tests build the object hidden, attach what it needs and only then
 * activate it. The panel tests share the game's guiActivated count, which GuiHandle raises and
 * lowers as panels come and go. Where a setting such as the volume or menuFade matters, it is put
 * in the record, from which the components read it.
 */
using Reelhaven.Engine;
using Reelhaven.Game.Interface;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Core;

public class InterfaceHelperTests
{
    /// <summary>
    /// A new panel is shown at first, so its handle counts it at once. Passing shown as false hides
    /// it again, which takes it back out of the count.
    /// </summary>
    private static (GameObject panel, GuiHandle handle) Panel(GameFixture game, string name, bool shown = false)
    {
        var panel = UIFactory.Panel(name, game.Scene.Find("PanelsCanvas")!.transform, rt => rt.Centered(400, 300));
        var handle = panel.AddComponent(new GuiHandle());
        panel.SetActive(shown);
        return (panel, handle);
    }

    [Fact]
    public void The_open_panel_count_follows_shown_panels_and_never_goes_below_zero()
    {
        using var game = GameFixture.Start();
        var (a, _) = Panel(game, "A", shown: true);
        var (b, _) = Panel(game, "B", shown: true);
        Assert.Equal(2, game.Game.guiActivated);

        a.SetActive(false);
        b.SetActive(false);
        Assert.Equal(0, game.Game.guiActivated);

        game.Game.guiActivated = 0;
        var (c, _) = Panel(game, "C", shown: true);
        // The count is forced to zero while C is still open. Closing C would then take it to -1,
        // and the check below shows that it stops at 0.
        game.Game.guiActivated = 0;
        c.SetActive(false);
        Assert.Equal(0, game.Game.guiActivated);
    }

    [Fact]
    public void The_back_key_closes_only_the_top_panel_spares_one_that_does_not_allow_it_and_plays_the_close_sound()
    {
        using var game = GameFixture.Start();
        game.Game.closeButton = AudioClip.Synthesise("close", new SoundDescription());
        // An unusual volume, so the sound checked at the end must have been played at the record's
        // value.
        game.Record.sfxVolume = 0.4f;
        var (closable, _) = Panel(game, "Closable", shown: true);
        var (kept, keptHandle) = Panel(game, "Kept", shown: true);
        // False is the value that keeps the back key from closing the panel, whatever the name
        // suggests.
        keptHandle.backButtonDisable = false;

        // The panel on top that the back key does not close takes the press: the one under it stays too.
        game.Host.Press(KeyCode.Escape);
        Assert.True(closable.activeSelf);
        Assert.True(kept.activeSelf);
        // A press taken by the panel on top must not count towards leaving the game either.
        Assert.Equal(0, game.Game.exitPush);

        kept.SetActive(false);
        game.Host.Press(KeyCode.Escape);
        Assert.False(closable.activeSelf);
        Assert.Equal(0, game.Game.guiActivated);
        Assert.Contains(game.Scene.Audio.Played, p => p.clip == "close" && p.volume == 0.4f);
    }

    /// <summary>
    /// A shown panel is closed whatever else is open. A hidden one opens unless onlyOnePanelActive
    /// is set and another panel is open, so that flag with no other panel still lets it open.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0, true)]
    [InlineData(true, false, 1, false)]
    [InlineData(false, true, 1, false)]
    [InlineData(false, false, 1, true)]
    [InlineData(false, true, 0, true)]
    public void Open_or_close_buttons_toggle_the_panel(bool shown, bool onlyOne, int otherPanels, bool expectedShown)
    {
        using var game = GameFixture.Start();
        for (int i = 0; i < otherPanels; i++) Panel(game, "Other" + i, shown: true);
        var (panel, handle) = Panel(game, "Target", shown);
        handle.onlyOnePanelActive = onlyOne;

        handle.DisbaleOrEnable();

        Assert.Equal(expectedShown, panel.activeSelf);
    }

    [Fact]
    public void A_help_button_shows_its_hint_unless_a_notice_is_already_shown()
    {
        using var game = GameFixture.Start();
        var help = new GameObject("Help").AddComponent(new HelpInformations { helpKey = "GameLoaded" });

        help.ShowHelpPanel();
        Assert.True(game.Game.smallPanell!.activeSelf);
        Assert.Equal("Game loaded.", game.Game.smallPanellInformation!.text);

        // The changed text is a marker: if the second call wrote its hint again, Game loaded.
        // would replace it.
        game.Game.smallPanellInformation.text = "earlier notice";
        help.ShowHelpPanel();
        Assert.Equal("earlier notice", game.Game.smallPanellInformation.text);
    }

    [Theory]
    [InlineData(true, 0.1f, 1f)]
    [InlineData(false, 1f, 1f)]
    public void Panels_fade_in_over_real_time_only_while_animations_are_on(bool menuFade, float atOnce, float later)
    {
        using var game = GameFixture.Start(r => r.menuFade = menuFade);
        var panel = UIFactory.Panel("Faded", game.Scene.Find("PanelsCanvas")!.transform, rt => rt.Centered(200, 200));
        panel.AddComponent(new Fade { nameFade = "image" });
        panel.SetActive(false);
        var image = panel.GetComponent<Image>()!;
        // Game time stands still here, so the fade can only finish if it runs on real time.
        Time.timeScale = 0f;
        try
        {
            panel.SetActive(true);
            // With animations on the image starts at 0.1 and is full within 0.95 seconds; with
            // them off it is full at once. The 3 is the number of decimals compared.
            Assert.Equal(atOnce, image.crossFadeAlpha, 3);
            game.Host.Advance(0.95f);
            Assert.Equal(later, image.crossFadeAlpha, 3);
        }
        finally
        {
            // The time scale is static, so leaving it at 0 would freeze game time for later tests.
            Time.timeScale = 1f;
        }
    }

    [Theory]
    [InlineData(0, "1Water")]
    [InlineData(7, "8Water")]
    public void Water_plays_the_look_of_the_prestige_count(int prestiges, string state)
    {
        using var game = GameFixture.Start(r => r.prestigeProgress = prestiges);
        var water = new GameObject("Water");
        // Hidden until the animator has its states, because the look is chosen when the object is
        // shown. Seven prestiges pick 8Water, the count plus one.
        water.SetActive(false);
        var animator = water.AddComponent(new Animator { controller = new AnimatorController() });
        foreach (var name in new[] { "1Water", "8Water" }) animator.controller!.states.Add(new AnimationState { name = name, loop = true });
        water.AddComponent(new WaterAnimationHandle { animat = animator });

        water.SetActive(true);
        game.Host.Step();

        Assert.Equal(state, animator.GetCurrentAnimatorStateInfo().name);
    }

    [Fact]
    public void Effect_sources_follow_the_effects_volume_and_play_when_shown()
    {
        using var game = GameFixture.Start(r => r.sfxVolume = 0.25f);
        var go = new GameObject("Effect");
        // Hidden while it is built, so that PlayOnEnable finds the clip and the source in place
        // when the object is shown.
        go.SetActive(false);
        var source = go.AddComponent(new AudioSource { clip = AudioClip.Synthesise("pop", new SoundDescription()) });
        go.AddComponent(new SetSFX { sfx = source, PlayOnEnable = true });

        go.SetActive(true);
        game.Host.Step();
        Assert.Equal(0.25f, source.volume);
        Assert.Equal(1, game.Scene.Audio.CountPlayed("pop"));

        game.Record.sfxVolume = 0.5f;
        // The object is not shown again, so the new volume must reach a source that is already
        // active, within 0.05 seconds.
        game.Host.Advance(0.05f);
        Assert.Equal(0.5f, source.volume);
    }

    [Fact]
    public void World_texts_take_the_sorting_of_their_sprite()
    {
        using var game = GameFixture.Start();
        var go = new GameObject("Sign");
        var sprite = go.AddComponent(new SpriteRenderer { sortingLayer = SortingLayers.Props, sortingOrder = 7 });
        var text = go.AddComponent(new TextMesh());
        go.AddComponent(new TextMeshSort { parent = sprite, render = text });
        // No frame has run since the component was added, so the sorting must be copied as soon as
        // it is attached.
        Assert.Equal((SortingLayers.Props, 7), (text.sortingLayer, text.sortingOrder));
    }
}

/*
 * Drives a started game through its host and checks layering in two ways. One reads the list of
 * interface draws, where a higher index is painted later and so lies on top; the other taps or
 * clicks and looks at whether the game reacted. The index helpers return -1 when nothing matches,
 * so the order checks also demand that the things compared were found. Each test starts a game of
 * its own and disposes of it at the end; Harbour.Fisherman and the other static instances are read
 * only after that start.
 */
using System.Numerics;
using Reelhaven.Engine;
using Reelhaven.Game.Core;
using Reelhaven.Game.Core.Cloud;
using Reelhaven.Tests.Fishing;
using Reelhaven.Tests.Settings;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Play;

/// <summary>
/// Panels stay readable: the one opened last stands above everything else, the world and its buttons
/// included, over a cover that dims what lies beneath and takes every tap that misses the panel.
/// </summary>
public class PanelLayerTests
{
    private static int IndexOfText(List<UiDraw> draws, string text) => draws.FindIndex(d => d.kind == UiDrawKind.Text && d.text == text);
    /// <summary>
    /// Searches from the top of the stack down, so that the same words drawn earlier, beneath the
    /// cover, are not taken for the panel's title.
    /// </summary>
    private static int LastIndexOfText(List<UiDraw> draws, string text) => draws.FindLastIndex(d => d.kind == UiDrawKind.Text && d.text == text);

    /// <summary>
    /// The cover is known by its look: an image without a sprite, at least as large as the
    /// reference canvas, in the dim colour at StackedDim strength. The lowest match is returned,
    /// and a cover of another strength is not found.
    /// </summary>
    private static int IndexOfCover(List<UiDraw> draws) => draws.FindIndex(d =>
        d.kind == UiDrawKind.Image && d.sprite == null && d.rect.Width >= EventSystem.ReferenceResolution.X && d.rect.Height >= EventSystem.ReferenceResolution.Y
        && d.color == EventSystem.DimColor.WithAlpha(EventSystem.StackedDim));

    [Fact]
    public void The_panel_opened_last_is_drawn_and_reached_above_the_one_below_over_a_firm_cover()
    {
        using var game = GameFixture.Start();
        game.PressSetting("Achievements");
        var settings = game.Find("SettingsPanel");
        var achievements = game.Find("AchievementsPanel");
        Assert.True(settings.activeSelf && achievements.activeSelf);

        var draws = game.Host.Draw().Ui;
        int below = IndexOfText(draws, game.Text("SettingsTitle")), cover = IndexOfCover(draws), above = LastIndexOfText(draws, game.Text("AchievementsTitle"));
        // Only the lower title needs its own check against -1: a cover above it and a title above
        // the cover cannot be missing either.
        Assert.True(below >= 0 && cover > below && above > cover, $"settings title at {below}, cover at {cover}, achievements title at {above}");
        Assert.Same(achievements, game.Scene.UI.TopModal!.gameObject);

        // The settings beneath are out of reach until the panel on top is closed.
        var export = game.Path("SettingsPanel/Export");
        Assert.False(game.Scene.UI.IsInReach(export));
        Assert.False(game.Host.TryClick(export));
        Assert.False(game.Find("TextSavePanel").activeSelf);
        // Escape takes the achievements away, and Export, refused a moment ago, now opens its
        // panel.
        game.Host.Press(KeyCode.Escape);
        game.PressSetting("Export");
        Assert.True(game.Find("TextSavePanel").activeSelf);

        // The export's own notice stands over the export text, which no longer reads through it.
        game.Host.Click(game.Path("TextSavePanel/SaveToFile"));
        draws = game.Host.Draw().Ui;
        var save = TextSaveManagear.Instance!.playerSave;
        // The field may draw just the beginning of the long save text, so a draw counts when the
        // save starts with it. The length condition keeps out short texts that could match by
        // chance.
        var field = draws.FindIndex(d => d.kind == UiDrawKind.Text && d.text is { Length: > 10 } t && save.StartsWith(t, StringComparison.Ordinal));
        cover = IndexOfCover(draws);
        Assert.True(cover >= 0 && IndexOfText(draws, game.Game.smallPanellInformation!.text) > cover);
        Assert.True(field >= 0 && field < cover, $"export text at {field}, cover at {cover}");
    }

    [Fact]
    public void A_notice_over_the_settings_takes_every_tap_so_the_load_behind_it_cannot_run_again()
    {
        using var game = GameFixture.Start(r => { r.actualCash = 10; r.gameLaunch = 1; });
        // The income tick is stopped so that the cash can still be compared with 777 after all the
        // taps.
        game.Player.CancelInvoke();
        var copy = GameFixture.NewRecord();
        copy.actualCash = 777;
        Directory.CreateDirectory(game.Games().SlotFolder);
        File.WriteAllBytes(Path.Combine(game.Games().SlotFolder, CloudSaver.SlotName + LocalGamesService.SlotExtension),
            SaveData.ToBytes(new SaveData { gameLaunch = 5, savedData = SaveText.Write(copy) }));
        game.PressSetting("CloudLoad");
        game.ConfirmReplace();
        Assert.Equal(game.Text("GameLoaded"), game.Notice());
        // Taken after the confirmed load. Assert.Same below compares the object itself, so a
        // second load that put in a new record would show even with equal values.
        var loaded = game.Record;

        // Taps where the load button lies, behind the notice, and on the open water: none goes through.
        var load = game.Scene.UI.RectOf(game.Path("SettingsPanel/CloudLoad")).Center;
        for (int i = 0; i < 10; i++)
        {
            game.Host.TapCanvas(load);
            game.TapPlayfield();
        }
        Assert.False(ReplaceDriver.Confirmation.Asking);
        Assert.Same(loaded, game.Record);
        Assert.Equal(777, game.Record.actualCash, 0);
        // The confirmed load set one copy of the replaced game aside; a second copy would give
        // away a second load.
        Assert.Single(Directory.GetFiles(game.Host.DataDir, SaveFile.FileName + SaveBackup.Suffix + "*"));
        Assert.Equal(0, game.Scene.Audio.CountPlayed("clickFishing"));
        Assert.True(game.Game.smallPanell!.activeSelf);
    }

    [Fact]
    public void The_world_and_its_buttons_lie_under_a_panel_and_out_of_its_reach()
    {
        using var game = GameFixture.Start(r => r.gameGuideProgress = 30);
        var fishing = Harbour.Fisherman;
        // The spawner is started by hand and given a second, because ShownBalls()[0] needs at
        // least one ball on the water.
        fishing.StartCoroutine(fishing.SpawnWaterBalls());
        game.Host.Advance(1f);
        var ball = game.ShownBalls()[0];
        var feed = game.Game.feedFish!;
        feed.SetActive(true);
        game.Game.townPanel!.SetActive(true);
        game.Host.Step();

        var draws = game.Host.Draw().Ui;
        var feedText = IndexOfText(draws, game.Text("FeedFish"));
        var townTitle = IndexOfText(draws, game.Text("TownTitle"));
        // One panel alone has a cover of AloneDim strength, so IndexOfCover, which looks for
        // StackedDim, does not serve here.
        var cover = draws.FindIndex(d => d.kind == UiDrawKind.Image && d.rect.Width >= EventSystem.ReferenceResolution.X && d.color == EventSystem.DimColor.WithAlpha(EventSystem.AloneDim));
        Assert.True(feedText >= 0 && cover > feedText && townTitle > cover, $"feed at {feedText}, cover at {cover}, town at {townTitle}");
        Assert.False(game.Host.TryClick(feed));

        // A water ball beside the panel cannot be popped through the cover.
        game.Host.Tap(ball);
        Assert.Equal(1f, fishing.waterBallGainMultipler);
        // The same ball raises the multiplier once the panel is gone, which shows that the first
        // tap was stopped by the panel and had not merely missed.
        game.Game.townPanel.SetActive(false);
        game.Host.Step();
        game.Host.Tap(ball);
        Assert.True(fishing.waterBallGainMultipler > 1f);
    }

    [Fact]
    public void Tapping_the_tap_multiplier_badge_explains_it_and_casts_nothing()
    {
        using var game = GameFixture.Start();
        var fishing = Harbour.Fisherman;
        fishing.StartCoroutine(fishing.SpawnWaterBalls());
        game.Host.Advance(1f);
        game.Host.Tap(game.ShownBalls()[0]);
        Assert.True(fishing.GainMultiplerText!.activeSelf);
        // Income is stopped before the cash is noted, so the exact comparison at the end fails
        // only if the click itself changes the cash.
        game.Player.CancelInvoke();
        var cash = game.Record.actualCash;

        game.Host.Click(fishing.GainMultiplerText);

        Assert.Equal(game.Text("TapMultiplierHelp"), game.Notice());
        Assert.Equal(cash, game.Record.actualCash);
    }
}

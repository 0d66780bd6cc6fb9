/*
 * Starts a whole game through GameFixture with an arranged record and reads the outcome from the
 * local games service or from the labels and images of the two panels. The start itself already
 * makes one check and one score report, so tests that arrange the record up front assert at once.
 * Tests that change the record afterwards have to advance the host by a minute before anything new
 * is reported. Signing out stops the reports, and opening either view signs the player in again.
 */
using Reelhaven.Engine;
using Reelhaven.Game.Core;
using Reelhaven.Game.Settings;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Settings;

/// <summary>The minute's achievement check and score report, the local games profile and the two panels.</summary>
public class AchievementsTests
{
    /// <summary>
    /// Achievements count from 1 here, as in the panel's row names, while the links array starts at
    /// 0: Id(12) reads achievements[11].
    /// </summary>
    private static string Id(int n) => SettingsGame.Links.achievements[n - 1];
    private static string Board => SettingsGame.Links.leaderboard_money;

    /// <summary>Each condition just met, and the achievements it (and only it, with those it implies) unlocks.</summary>
    public static TheoryData<string, Action<PlayerStats>, int[]> Conditions => new()
    {
        { "idle gain 2", r => r.shopGivedIdleCashGain = 2, new[] { 1 } },
        { "one prestige", r => r.prestigeProgress = 1, new[] { 2 } },
        { "a million", r => r.actualCash = 1000000, new[] { 3 } },
        { "one fish", r => r.fishCuaght = 1, new[] { 4 } },
        { "one item", r => r.itemsCaught = 1, new[] { 5 } },
        { "every fish", r => r.fishCuaght = 6, new[] { 4, 6 } },
        { "every item", r => r.itemsCaught = 10, new[] { 5, 7 } },
        { "two prestiges", r => r.prestigeProgress = 2, new[] { 2, 8 } },
        { "idle gain 100", r => r.shopGivedIdleCashGain = 100, new[] { 1, 9 } },
        { "fifteen voyages", r => r.transportTotalProgress = 15, new[] { 10 } },
        { "fish breeding", r => r.underWaterUpgrades[5] = 1, new[] { 11 } },
        { "third worker", r => r.worker[2].unlockedWorker = true, new[] { 12 } },
        { "just short", r => { r.actualCash = 999999.99; r.shopGivedIdleCashGain = 1.99; r.idleGainMultipler = 0; r.fishCuaght = 5; r.itemsCaught = 0; r.transportTotalProgress = 14; r.worker[1].unlockedWorker = true; }, new[] { 4 } },
    };

    /// <summary>
    /// No time is advanced, because the check made during the start is the one under test. The
    /// "just short" row keeps several conditions right below their limits (999999.99 cash, 14
    /// voyages, 5 fish), so an unlock that comes too early shows up beside the expected number 4.
    /// </summary>
    [Theory]
    [MemberData(nameof(Conditions))]
    public void Each_condition_unlocks_its_achievement_at_the_first_check(string condition, Action<PlayerStats> arrange, int[] unlocked)
    {
        // The label only tells the cases apart in the test report; the discard gives the parameter
        // a use.
        _ = condition;
        using var game = GameFixture.Start(arrange);
        // Whole sets are compared, so an extra unlock fails as much as a missing one. Both sides
        // are sorted because the order of the profile's keys is not under test.
        Assert.Equal(unlocked.Select(Id).Order(), game.Games().UnlockedAchievements.Keys.Order());
    }

    [Fact]
    public void A_fresh_game_reports_nothing_until_a_condition_holds_and_then_at_the_next_minute()
    {
        using var game = GameFixture.Start();
        Assert.Empty(game.Games().UnlockedAchievements);
        var firstCheck = game.Host.Clock.UtcNow;

        game.Record.shopGivedIdleCashGain = 2;
        // 59 seconds stop just before the next check; the 1.5 seconds after that bring the total
        // to 60.5 and pass it.
        game.Host.Advance(59f);
        Assert.Empty(game.Games().UnlockedAchievements);
        game.Host.Advance(1.5f);
        Assert.Contains(Id(1), game.Games().UnlockedAchievements.Keys);
        var first = game.Games().UnlockedAchievements[Id(1)];
        // Strictly later than the start: the date has to be that of the check which found the
        // condition met.
        Assert.True(first > firstCheck);

        // Reported again every minute; the date of the first report stays.
        game.Host.Advance(120f);
        Assert.Equal(first, game.Games().UnlockedAchievements[Id(1)]);
    }

    /// <summary>
    /// Truncation drops the fraction without rounding, so 1234.99 gives 1234. A value beyond the
    /// range of long, such as 1e300, stops at long.MaxValue and must not wrap round to a negative
    /// score.
    /// </summary>
    [Theory]
    [InlineData(1234.99, 1234)]
    [InlineData(-5.7, 0)] // a save's cash below zero reads as none
    [InlineData(0.5, 0)]
    [InlineData(1e300, long.MaxValue)]
    public void The_score_is_the_cash_truncated_toward_zero(double cash, long score)
    {
        using var game = GameFixture.Start(r => r.actualCash = cash);
        Assert.Equal(score, game.Games().Score(Board)!.Value.last);
    }

    [Fact]
    public void The_profile_keeps_the_best_and_the_last_score_across_starts()
    {
        using var game = GameFixture.Start(r => r.actualCash = 5000);
        game.Record.actualCash = 300;
        game.Host.Advance(60f);
        // The start reported 5000 and the tick a minute later 300, so the best keeps the higher
        // number while the last follows the newest.
        Assert.Equal((5000L, 300L), game.Games().Score(Board));

        // A second service over the same folder and profile file has only the disk to read from,
        // so equal results prove that the first one wrote its scores and unlocks there.
        var again = new LocalGamesService(Path.Combine(game.Host.DataDir, "cloud"), Path.Combine(game.Host.DataDir, EngineServices.ProfileFileName));
        Assert.Equal((5000L, 300L), again.Score(Board));
        Assert.Equal(game.Games().UnlockedAchievements.Keys, again.UnlockedAchievements.Keys);
    }

    [Fact]
    public void Nothing_is_reported_while_signed_out()
    {
        // This record would meet the conditions for a million in cash and for one fish, so only
        // the sign-out can keep the profile empty. The 130 seconds span two further minute checks.
        using var game = GameFixture.Start(r => { r.actualCash = 2000000; r.fishCuaght = 3; },
            configure: s => s.GamesService.SignOut());
        game.Host.Advance(130f);
        Assert.Empty(game.Games().UnlockedAchievements);
        Assert.Null(game.Games().Score(Board));
    }

    [Fact]
    public void The_achievements_view_lists_all_twelve_with_the_unlocked_ones_marked()
    {
        using var game = GameFixture.Start(r => { r.fishCuaght = 1; r.prestigeProgress = 1; });
        game.PressSetting("Achievements");

        var panel = game.Find("AchievementsPanel");
        Assert.True(panel.activeSelf);
        Assert.Equal(1, game.Games().AchievementViews);
        // Two conditions hold, so the count reads 2 of 12, followed by the word from the game's
        // own texts.
        Assert.Equal("2/12 " + game.Text("AchievementsCount"), game.Path("AchievementsPanel/Count").GetComponent<Label>()!.text);
        for (int n = 1; n <= 12; n++)
        {
            var row = "AchievementsPanel/Achievement" + n;
            Assert.Equal(game.Text("Achievement" + n + "Name"), game.Path(row + "/Name").GetComponent<Label>()!.text);
            // One prestige is number 2 and one fish number 4; the other ten rows must show the
            // locked medal and text.
            var unlocked = n is 2 or 4;
            Assert.Equal(unlocked ? AchievementsPanel.UnlockedMedal : AchievementsPanel.LockedMedal, game.Path(row + "/Medal").GetComponent<Image>()!.sprite);
            Assert.Contains(game.Text(unlocked ? "AchievementUnlocked" : "AchievementLocked"), game.Path(row + "/State").GetComponent<Label>()!.text);
        }
        Assert.False(game.Path("AchievementsPanel/SignedOut").activeSelf);
    }

    [Theory]
    [InlineData("Achievements")]
    [InlineData("Leaderboard")]
    public void A_view_opened_after_signing_out_with_the_toggle_signs_in_and_the_toggle_shows_it(string view)
    {
        using var game = GameFixture.Start(r => r.actualCash = 5);
        game.OpenSettings();
        var toggle = game.Find("SignedIn").GetComponentInChildren<Toggle>(true)!;
        // The game starts signed in, so this click turns the toggle off and signs the player out.
        game.Host.Click(toggle.gameObject);
        Assert.False(game.Games().IsSignedIn);
        Assert.False(toggle.isOn);

        game.PressSetting(view);

        Assert.True(game.Games().IsSignedIn);
        // The sign-in came from the view and not from a click on the toggle, so the toggle has to
        // follow a change it did not cause.
        Assert.True(toggle.isOn, "the toggle still says signed out");
    }

    [Fact]
    public void The_leaderboard_view_shows_the_best_and_the_last_score_or_that_there_is_none()
    {
        // Signed out from the start, the game stores no score at its first report, which leaves
        // the panel with none to show.
        using var game = GameFixture.Start(configure: s => s.GamesService.SignOut());
        game.PressSetting("Leaderboard");
        // Opening a view signs the player in, as the service's own views do; the first report comes at the next tick.
        Assert.True(game.Games().IsSignedIn);
        Assert.True(game.Path("LeaderboardPanel/NoScore").activeSelf);

        // Two ticks with falling cash make the best (1500) and the last (700) differ, so labels
        // that were swapped would be noticed.
        game.Record.actualCash = 1500;
        game.Host.Advance(60f);
        game.Record.actualCash = 700;
        game.Host.Advance(60f);
        // Closing the panel first makes the second press a fresh opening, after both reports.
        game.Find("LeaderboardPanel").SetActive(false);
        game.PressSetting("Leaderboard");

        Assert.False(game.Path("LeaderboardPanel/NoScore").activeSelf);
        Assert.Equal(GameManagear.Format(1500), game.Path("LeaderboardPanel/Scores/Best/Value").GetComponent<Label>()!.text);
        Assert.Equal(GameManagear.Format(700), game.Path("LeaderboardPanel/Scores/Last/Value").GetComponent<Label>()!.text);
    }
}

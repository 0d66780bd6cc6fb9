/*
 * Pins down when the guide leaves a step, by starting a game with the record set just short of a
 * requirement or exactly on it and playing a frame. Income bounds and other requirements come from
 * two data tables; single tests cover the rats, the developer option and the town visit. The guide
 * must be switched on in the fixture, or it stays parked.
 */
using Reelhaven.Game.Core;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.World;

/// <summary>The guide's income steps: at least the bound moves on, a cent below holds.</summary>
public class GuideBoundsTests
{
    /// <summary>
    /// Gives two rows per bound: step 9 must hold at 2.49 and move on to 10 at 2.5.
    /// </summary>
    public static TheoryData<int, double, bool> IncomeSteps()
    {
        var rows = new TheoryData<int, double, bool>();
        foreach (var (step, bound) in new[] { (9, 2.5), (12, 10.0), (15, 20.0), (19, 40.0), (23, 100.0), (24, 150.0), (26, 300.0), (31, 600.0) })
        {
            rows.Add(step, bound - 0.01, false);
            rows.Add(step, bound, true);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(IncomeSteps))]
    public void An_income_step_moves_on_at_exactly_its_idle_income(int step, double idle, bool movesOn)
    {
        using var game = GameFixture.Start(r =>
        {
            r.gameGuideProgress = step;
            r.shopGivedIdleCashGain = idle;
        }, guide: true);
        game.Host.Step();
        // One step at most, even with frames to spare: the advice that opens holds the guide until
        // it is closed. Step 24 at 150 therefore stops at 25, although 25 itself asks nothing.
        Assert.Equal(movesOn ? step + 1 : step, game.Record.gameGuideProgress);
        Assert.Equal(movesOn, WorldPlay.GuidePanel.activeSelf);
    }

    /// <summary>
    /// The action in a row changes the record inside the fixture's setup, after the step is set and
    /// before the game runs.
    /// </summary>
    public static TheoryData<int, Action<PlayerStats>, bool> OtherSteps() => new()
    {
        { 3, r => r.actualCash = 0.49, false },
        { 3, r => r.actualCash = 0.5, true },   // the first half dollar made
        { 14, r => r.transportTotalProgress = 0, false },
        { 14, r => r.transportTotalProgress = 1, true }, // the first voyage
        // A record that already holds a fish still waits at the catch step until a catch is over.
        { 6, r => r.fishCuaght = 1, false },
    };

    [Theory]
    [MemberData(nameof(OtherSteps))]
    public void A_step_moves_on_once_its_own_requirement_is_met(int step, Action<PlayerStats> arrange, bool movesOn)
    {
        using var game = GameFixture.Start(r => { r.gameGuideProgress = step; arrange(r); }, guide: true);
        game.Host.Step();
        Assert.Equal(movesOn ? step + 1 : step, game.Record.gameGuideProgress);
    }

    [Fact]
    public void Reaching_the_rat_step_brings_out_the_rats_not_yet_caught()
    {
        // An income of 20 is just enough to leave step 15, and the first rat is already marked as
        // caught, so it alone must stay hidden.
        using var game = GameFixture.Start(r => { r.gameGuideProgress = 15; r.shopGivedIdleCashGain = 20; r.ratsCaught[0] = 1; }, guide: true);
        game.Host.Step();
        Assert.Equal(16, game.Record.gameGuideProgress);
        Assert.False(game.Game.rats[0]!.activeSelf);
        Assert.All(game.Game.rats.Skip(1), rat => Assert.True(rat!.activeSelf));
    }

    [Fact]
    public void Only_the_developer_option_off_parks_the_guide()
    {
        // Step 2 has no requirement, so a running guide reaches 3 within the frame, while a parked
        // one would still be at 2.
        using var game = GameFixture.Start(r => r.gameGuideProgress = 2, guide: true, options: new Dictionary<string, string> { ["dev-guide"] = "on" });
        game.Host.Step();
        Assert.Equal(3, game.Record.gameGuideProgress);
    }

    [Fact]
    public void A_town_visit_before_the_town_step_does_not_count_for_it()
    {
        using var game = GameFixture.Start(r => r.gameGuideProgress = 26, guide: true);
        var town = game.Game.townPanel!;
        // The town is opened for one frame and closed for another, so the guide has had the chance
        // to see a whole visit while still at step 26.
        town.SetActive(true);
        game.Host.Step();
        town.SetActive(false);
        game.Host.Step();
        Assert.Equal(26, game.Record.gameGuideProgress);

        game.Record.shopGivedIdleCashGain = 300;
        // Income of 300 ends step 26 and step 27 asks nothing, so closing the advice after a frame
        // leads to 28. The limit of three frames keeps a stuck guide from looping forever.
        for (int i = 0; i < 3 && game.Record.gameGuideProgress < 28; i++)
        {
            game.Host.Step();
            if (WorldPlay.GuidePanel.activeSelf) game.CloseGuide();
        }
        Assert.Equal(28, game.Record.gameGuideProgress);
        if (WorldPlay.GuidePanel.activeSelf) game.CloseGuide();
        // With the advice closed, only the missing town visit can hold step 28; had the early
        // visit counted, these frames would move on to 29.
        game.Host.Step(3);
        Assert.Equal(28, game.Record.gameGuideProgress);
    }
}

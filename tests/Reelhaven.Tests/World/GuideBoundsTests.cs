using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.World;

/// <summary>The guide's income steps: at least the bound moves on, a cent below holds.</summary>
[Collection("Scenes")]
public class GuideBoundsTests
{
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
        Assert.Equal(movesOn ? step + 1 : step, game.Record.gameGuideProgress);
        Assert.Equal(movesOn, WorldPlay.GuidePanel.activeSelf);
    }
}

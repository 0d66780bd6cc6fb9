using Reelhaven.Game.Core;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Core;

public class RecordGuardTests
{
    public static TheoryData<string, double, double, double> Sums()
    {
        var rows = new TheoryData<string, double, double, double>();
        foreach (var field in new[] { "actualCash", "loan", "shopGivedClickCashGain", "shopGivedIdleCashGain", "clickGainMultipler", "idleGainMultipler" })
        {
            var ifNaN = field.EndsWith("Multipler", StringComparison.Ordinal) ? 1 : 0;
            rows.Add(field, double.PositiveInfinity, double.MaxValue, double.MaxValue);
            // Cash, the loan and the factors are never negative in play, so the save reads the negative
            // end back as zero; the bought gains can be (a lost raid) and are kept as saved.
            var negativeRead = field.StartsWith("shopGived", StringComparison.Ordinal) ? double.MinValue : 0;
            rows.Add(field, double.NegativeInfinity, double.MinValue, negativeRead);
            rows.Add(field, double.NaN, ifNaN, ifNaN);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(Sums))]
    public void A_sum_that_overflows_in_play_stays_at_the_largest_finite_value_and_the_game_still_saves(string field, double overflowed, double kept, double read)
    {
        using var game = GameFixture.Start(r => r.actualCash = 5);
        var member = typeof(PlayerStats).GetField(field)!;
        member.SetValue(game.Record, overflowed);

        // This frame does the repair; a save made before it would be refused.
        game.Host.Step();

        Assert.Equal(kept, (double)member.GetValue(game.Record)!);
        game.Player.SavePlayerStats(false);
        Assert.Equal(read, (double)member.GetValue(game.ReadSave())!);
    }
}

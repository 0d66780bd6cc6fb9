namespace Reelhaven.Game.Core;

/// <summary>
/// Keeps the record's money finite. Sums near the top of the double range (an edited save, a month of
/// play) overflow to Infinity when one more payment lands, and an infinite record can never be saved
/// again; such a sum stays at the largest finite value instead.
/// </summary>
public static class RecordGuard
{
    public static void KeepFinite(PlayerStats r)
    {
        r.actualCash = Saturate(r.actualCash, 0);
        r.loan = Saturate(r.loan, 0);
        r.shopGivedClickCashGain = Saturate(r.shopGivedClickCashGain, 0);
        r.shopGivedIdleCashGain = Saturate(r.shopGivedIdleCashGain, 0);
        r.clickGainMultipler = Saturate(r.clickGainMultipler, 1);
        r.idleGainMultipler = Saturate(r.idleGainMultipler, 1);
    }

    /// <summary>Infinity becomes the largest finite value of its sign; NaN, which has no sign to keep, becomes <paramref name="ifNaN"/>.</summary>
    public static double Saturate(double value, double ifNaN)
    {
        if (double.IsFinite(value)) return value;
        if (double.IsNaN(value)) return ifNaN;
        return value > 0 ? double.MaxValue : double.MinValue;
    }
}

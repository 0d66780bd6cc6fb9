/*
 * Holds the tax slider's range and the laws that TownSection builds its panels from, read from
 * town.json through ContentCheck. Check stops at the first broken rule with an
 * InvalidDataException that names the source.
 */
namespace Reelhaven.Game.Economy.Town;

using Reelhaven.Game.Economy.Workers;

/// <summary>The town's settings: the tax slider's range and the laws for sale.</summary>
public sealed class TownContent : IContentTable
{
    public const int LawCount = 4;

    public int taxMin;
    public int taxMax = 99;
    public LawSettings[] laws = Array.Empty<LawSettings>();

    public static string ShippedPath => ContentPaths.Combine("economy", "town.json");

    public static TownContent LoadShipped() => Load(ShippedPath);

    public static TownContent Load(string path) => ContentCheck.Load(path, TownJsonContext.Default.TownContent);

    /// <summary>The rebellion chance in percentage points at a tax rate, before any law.</summary>
    public static int RebellionPoints(int taxRate) => taxRate <= 30 ? 0 : taxRate * 3 / 5;

    public void Check(string source)
    {
        void Fail(string what) => throw new InvalidDataException($"{source}: {what}");
        if (taxMin < 0 || taxMax <= taxMin || taxMax > 99) Fail($"the tax range {taxMin}..{taxMax} must lie within 0..99");
        // The joke of the highest rate must be reachable on the slider.
        if (taxMax != 99) Fail("the tax slider must reach 99");
        // LawCount is fixed at four, so adding a law to the JSON needs this constant raised too.
        if (laws.Length != LawCount) Fail($"there must be {LawCount} laws, not {laws.Length}");
        for (int i = 0; i < laws.Length; i++)
        {
            var law = laws[i];
            // The id is also the law's index in the player's law list, so order and id must agree.
            if (law.lawId != i) Fail($"law {i} has the id {law.lawId}; laws are listed by id from 0");
            // Written as a negation so that NaN, which fails every comparison, is rejected along
            // with zero and negative costs.
            if (!(law.lawCost > 0) || double.IsInfinity(law.lawCost)) Fail($"law {i} costs {law.lawCost}");
            if (law.strikeLowerChance <= 0) Fail($"law {i} lowers the rebellion chance by {law.strikeLowerChance}");
            if (law.icon.Length == 0) Fail($"law {i} has no icon");
        }
        var total = laws.Sum(l => l.strikeLowerChance);
        // Integer division rounds down: at 99 this is 297 / 5 = 59, so the reductions must add up
        // to at least 59.
        var worst = RebellionPoints(taxMax);
        if (total < worst) Fail($"all laws together lower the rebellion chance by {total} points, less than the {worst} points at {taxMax} %");
    }
}

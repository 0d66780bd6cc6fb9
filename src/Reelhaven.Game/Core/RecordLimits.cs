namespace Reelhaven.Game.Core;

/// <summary>
/// The highest values the record can hold of what grows by play: a loaded save is brought back into these
/// limits, and the parts that let the values grow stop at them.
/// </summary>
public static class RecordLimits
{
    /// <summary>The fish are fed once a day, twenty times in all.</summary>
    public const int MaxFeedings = 20;

    /// <summary>The village at the flag grows to a million people.</summary>
    public const int VillageCap = 1000000;
}

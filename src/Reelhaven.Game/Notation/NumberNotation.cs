namespace Reelhaven.Game.Notation;

/// <summary>How large sums are written: the game's own names (K, M, ... QUA), or powers of ten.</summary>
public enum NumberNotation
{
    /// <summary>$1.23Q: the game's names of large numbers.</summary>
    Names,
    /// <summary>$1.23e15: one digit before the point.</summary>
    Scientific,
    /// <summary>$123.4e12: the power a multiple of three, as the names step.</summary>
    Engineering,
}

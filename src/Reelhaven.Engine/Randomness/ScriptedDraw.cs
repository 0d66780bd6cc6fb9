namespace Reelhaven.Engine;

/// <summary>One draw of a <see cref="ScriptedRandom"/>: the range asked for and what came out.</summary>
/// <param name="Whole">True for a whole-number draw, whose <paramref name="Max"/> is exclusive.</param>
public readonly record struct ScriptedDraw(bool Whole, double Min, double Max, double Value)
{
    public override string ToString() =>
        Whole ? $"int[{(long)Min},{(long)Max})={(long)Value}" : $"float[{(float)Min},{(float)Max}]={(float)Value}";
}

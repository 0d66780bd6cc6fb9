namespace Reelhaven.Engine;

/// <summary>A stretch of text with one size, colour and weight. A run of "\n" is a line break.</summary>
public readonly record struct TextRun(string text, float size, Color color, bool bold);

using Reelhaven.Engine;

namespace Reelhaven.Desktop;

/// <summary>A stretch of one style at its place: top-left corner and size in canvas units.</summary>
public readonly record struct PlacedText(string text, float x, float y, float size, Color color, bool bold);

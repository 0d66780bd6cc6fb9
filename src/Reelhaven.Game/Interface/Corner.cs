namespace Reelhaven.Game.Interface;

using System.Numerics;
using Reelhaven.Engine;

/// <summary>
/// Places against a bottom corner of the parent, by the room left to its side and its bottom edge: a
/// tile's price at the bottom left, its button at the bottom right, however tall the tile is.
/// </summary>
public static class Corner
{
    public static Action<RectTransform> BottomLeft(float width, float height, float side, float bottom) =>
        rt => rt.Place(new Vector2(0, 1), new Vector2(side, -bottom), new Vector2(width, height));

    public static Action<RectTransform> BottomRight(float width, float height, float side, float bottom) =>
        rt => rt.Place(new Vector2(1, 1), new Vector2(-side, -bottom), new Vector2(width, height));
}

namespace Reelhaven.Game.Interface;

using System.Numerics;
using Reelhaven.Engine;

/// <summary>
/// Places a part by a window's bottom edge: the place stays at the foot when the window grows (another
/// part of the game adding rows above it) and needs no sum of the heights over it.
/// </summary>
public static class PanelFoot
{
    /// <summary>A row <paramref name="below"/> above the window's bottom edge, from <paramref name="x"/>.</summary>
    public static Action<RectTransform> Row(float x, float width, float height, float below) =>
        rt => rt.Place(new Vector2(0, 1), new Vector2(x, -below), new Vector2(width, height), new Vector2(0, 1));

    /// <summary>A part centred across the window, <paramref name="below"/> above its bottom edge.</summary>
    public static Action<RectTransform> Centered(float width, float height, float below) =>
        rt => rt.Place(new Vector2(0.5f, 1), new Vector2(0, -below), new Vector2(width, height), new Vector2(0.5f, 1));
}

namespace Reelhaven.Game.Fishing;

using System.Numerics;
using Reelhaven.Engine;
using Reelhaven.Game.Scene;

/// <summary>
/// The harbour as the camera frames it when the harbour is in view. Interface pieces that sit over
/// harbour objects (the catch bar beside the catch panel) are placed from this fixed view, never from
/// wherever the camera happens to be, so they keep their place on screen through every glide and zoom.
/// </summary>
public static class HarbourView
{
    /// <summary>The camera's half-height over the harbour.</summary>
    public const float HalfHeight = 5f;

    public static Vector2 Centre => SceneMaps.Locations[0];

    public static Vector2 ToCanvas(Vector3 world)
    {
        var size = EventSystem.ReferenceResolution;
        var halfWidth = HalfHeight * Camera.Aspect;
        return new Vector2(
            ((world.X - Centre.X) / (2f * halfWidth) + 0.5f) * size.X,
            (0.5f - (world.Y - Centre.Y) / (2f * HalfHeight)) * size.Y);
    }
}

/*
 * Converts between canvas points and world points for the fixed view around the camera's position.
 * The two conversions are inverses of each other in x and y, so a change to one needs the same
 * change in the other. Only position and orthographicSize matter here; the camera's rotation and
 * scale are not read.
 */
using System.Numerics;

namespace Reelhaven.Engine;

/// <summary>An orthographic camera with a fixed 16:9 view; the canvas maps onto exactly that view.</summary>
public sealed class Camera : Component
{
    public const float Aspect = 16f / 9f;

    /// <summary>
    /// Half the view's height in world units.
    /// </summary>
    public float orthographicSize = 5f;
    public Color backgroundColor = Color.Hex("#2E7D8C");

    public static Camera? main => Scene.Current?.MainCamera;

    public float HalfWidth => orthographicSize * Aspect;

    public Vector2 CanvasToWorld(Vector2 canvas)
    {
        var size = EventSystem.ReferenceResolution;
        var p = transform.position;
        // The y term is subtracted because the canvas grows downwards. With size 5 and the camera
        // at the origin, the canvas's top right corner gives about (8.89, 5).
        return new Vector2(p.X + (canvas.X / size.X - 0.5f) * 2f * HalfWidth, p.Y - (canvas.Y / size.Y - 0.5f) * 2f * orthographicSize);
    }

    public Vector2 WorldToCanvas(Vector3 world)
    {
        var size = EventSystem.ReferenceResolution;
        var p = transform.position;
        return new Vector2(((world.X - p.X) / (2f * HalfWidth) + 0.5f) * size.X, (0.5f - (world.Y - p.Y) / (2f * orthographicSize)) * size.Y);
    }

    /// <summary>Canvas pixels per world unit.</summary>
    public float PixelsPerUnit => EventSystem.ReferenceResolution.Y / (2f * orthographicSize);
}

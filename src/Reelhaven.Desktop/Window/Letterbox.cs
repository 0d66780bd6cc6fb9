using System.Numerics;
using Reelhaven.Engine;

namespace Reelhaven.Desktop;

/// <summary>
/// The largest 16:9 view that fits the window, centred, with bars on the other sides. The world and
/// the 1920x1080 interface canvas both map onto it.
/// </summary>
public readonly record struct Letterbox(float X, float Y, float Width, float Height)
{
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        float w = Math.Max(1, windowWidth), h = Math.Max(1, windowHeight);
        var canvas = EventSystem.ReferenceResolution;
        float aspect = canvas.X / canvas.Y;
        if (w / h > aspect)
        {
            float vw = h * aspect;
            return new Letterbox((w - vw) / 2f, 0f, vw, h);
        }
        float vh = w / aspect;
        return new Letterbox(0f, (h - vh) / 2f, w, vh);
    }

    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale => Height / EventSystem.ReferenceResolution.Y;

    public bool Contains(Vector2 window) =>
        window.X >= X && window.X < X + Width && window.Y >= Y && window.Y < Y + Height;

    public Vector2 WindowToCanvas(Vector2 window) => new((window.X - X) / Scale, (window.Y - Y) / Scale);

    public Vector2 CanvasToWindow(Vector2 canvas) => new(X + canvas.X * Scale, Y + canvas.Y * Scale);

    public Rect CanvasToWindow(Rect r) => new(X + r.X * Scale, Y + r.Y * Scale, r.Width * Scale, r.Height * Scale);

    /// <summary>Window pixels per world unit for a camera of this orthographic half-height.</summary>
    public float PixelsPerUnit(float orthographicSize) => Height / (2f * Math.Max(orthographicSize, 1e-4f));

    /// <summary>Where a world point lands in the window (world y up, window y down).</summary>
    public Vector2 WorldToWindow(Vector2 world, Vector2 camera, float orthographicSize)
    {
        var ppu = PixelsPerUnit(orthographicSize);
        return new(X + Width / 2f + (world.X - camera.X) * ppu, Y + Height / 2f - (world.Y - camera.Y) * ppu);
    }
}

using System.Numerics;
using Raylib_cs;
using Reelhaven.Engine;
using static Raylib_cs.Raylib;
using EColor = Reelhaven.Engine.Color;
using RColor = Raylib_cs.Color;

namespace Reelhaven.Desktop;

/// <summary>Draws the engine's draw list in the window: the world through the camera, then the interface canvas.</summary>
public sealed class DrawListRenderer : IDisposable
{
    private readonly SpriteCache sprites;
    private readonly FontSet fonts;
    private readonly Texture2D softCircle;
    private readonly Dictionary<LayoutKey, List<PlacedText>> layouts = new();
    private readonly Stack<Rect> clips = new();
    private readonly RowCover cover = new();
    // What each world draw shows, worked out from the front back before anything is drawn.
    private Planned[] planned = new Planned[64];

    private struct Planned
    {
        public Texture2D? texture;
        public float top, bottom;
        public bool trimmed;
    }
    private int layoutFontVersion;

    private readonly record struct LayoutKey(string text, float size, EColor color, float w, float h, TextAlign align, bool wrap, bool autoSize);

    public DrawListRenderer(SpriteCache sprites, FontSet fonts)
    {
        this.sprites = sprites;
        this.fonts = fonts;
        var img = GenImageGradientRadial(64, 64, 0f, new RColor(255, 255, 255, 255), new RColor(255, 255, 255, 0));
        softCircle = LoadTextureFromImage(img);
        UnloadImage(img);
        SetTextureFilter(softCircle, TextureFilter.Bilinear);
    }

    /// <summary>Leaves out the rows of sprites that opaque sprites in front hide; off only to check the picture is the same.</summary>
    public bool SkipHidden { get; set; } = true;
    public int SpritesDrawn { get; private set; }
    /// <summary>Window pixels covered by the sprites of the last frame, for the benchmark's like-for-like floor.</summary>
    public double PixelsDrawn { get; private set; }

    public static RColor ToRaylib(EColor c) => new(c.R8, c.G8, c.B8, c.A8);

    public void Draw(DrawList list, Letterbox box, bool hasCamera, int windowWidth, int windowHeight)
    {
        SpritesDrawn = 0;
        PixelsDrawn = 0;
        if (!hasCamera && list.World.Count == 0 && list.Ui.Count == 0)
        {
            DrawPlaceholder(box);
            return;
        }
        // Clearing is far cheaper than a full-window quad (software GL especially), so bars are drawn only when there are any.
        var sky = ToRaylib(list.background with { a = 1f });
        if (box.Width >= windowWidth - 0.5f && box.Height >= windowHeight - 0.5f) ClearBackground(sky);
        else
        {
            ClearBackground(new RColor(0, 0, 0, 255));
            DrawRectangleRec(new Rectangle(box.X, box.Y, box.Width, box.Height), sky);
        }
        BeginScissorMode((int)box.X, (int)box.Y, (int)MathF.Ceiling(box.Width), (int)MathF.Ceiling(box.Height));
        PlanWorld(list, box);
        for (int i = 0; i < list.World.Count; i++) DrawWorld(list.World[i], planned[i], list, box);
        EndScissorMode();

        clips.Clear();
        foreach (var d in list.Ui) DrawUi(d, box);
        if (clips.Count > 0) EndScissorMode();
        clips.Clear();
        if (layouts.Count > 4000) layouts.Clear();
    }

    /// <summary>A scene with nothing to show yet still gets a harbour-coloured view and the game's name.</summary>
    private void DrawPlaceholder(Letterbox box)
    {
        int x = (int)box.X, y = (int)box.Y, w = (int)MathF.Ceiling(box.Width), h = (int)MathF.Ceiling(box.Height);
        int horizon = (int)(h * 0.55f);
        ClearBackground(new RColor(0, 0, 0, 255));
        DrawRectangle(x, y, w, horizon, new RColor(0xFF, 0xD6, 0xA5, 255));
        DrawRectangle(x, y + horizon, w, h - horizon, new RColor(0x2E, 0x7D, 0x8C, 255));
        SpritesDrawn = 2;
        PixelsDrawn = (double)w * h;
        var title = "Reelhaven";
        float size = 160f * box.Scale;
        float width = fonts.UnitWidth(title, true) * size;
        fonts.Draw(title, new Vector2(box.X + (box.Width - width) / 2f, box.Y + box.Height * 0.3f), size, new RColor(0x2B, 0x2D, 0x42, 255), true);
    }

    public void EndFrame()
    {
        sprites.EndFrame();
        fonts.EndFrame();
        if (fonts.Version != layoutFontVersion) { layouts.Clear(); layoutFontVersion = fonts.Version; }
    }

    // ---- world ----

    /// <summary>
    /// Fetches every sprite's texture and, walking from the front back, the rows of each unrotated sprite
    /// that opaque sprites in front of it leave showing.
    /// </summary>
    private void PlanWorld(DrawList list, Letterbox box)
    {
        int n = list.World.Count;
        if (planned.Length < n) planned = new Planned[Math.Max(n, planned.Length * 2)];
        var ppu = box.PixelsPerUnit(list.orthographicSize);
        cover.Clear();
        var view = new Rect(box.X, box.Y, box.Width, box.Height);
        for (int i = n - 1; i >= 0; i--)
        {
            var d = list.World[i];
            planned[i] = default;
            if (d.kind != WorldDrawKind.Sprite || d.sprite == null) continue;
            float w = d.size.X * ppu, h = d.size.Y * ppu;
            if (w < 0.5f || h < 0.5f) continue;
            if (sprites.Get(d.sprite, w, h, out var rows) is not Texture2D tex) continue;
            planned[i].texture = tex;
            if (!SkipHidden || d.rotationZ != 0f || d.flipY) continue;
            var at = box.WorldToWindow(d.position, list.cameraPosition, list.orthographicSize);
            float left = at.X - d.pivot.X * w, top = at.Y - (1f - d.pivot.Y) * h;
            var (vt, vb) = cover.Visible(left, left + w, top, top + h, view);
            planned[i].top = vt;
            planned[i].bottom = vb;
            planned[i].trimmed = vt != top || vb != top + h;
            if (d.color.A8 == 255) cover.Add(left, left + w, top, top + h, tex.Height, rows);
        }
    }

    private void DrawWorld(in SpriteDraw d, in Planned plan, DrawList list, Letterbox box)
    {
        var ppu = box.PixelsPerUnit(list.orthographicSize);
        var at = box.WorldToWindow(d.position, list.cameraPosition, list.orthographicSize);
        float w = d.size.X * ppu, h = d.size.Y * ppu;
        switch (d.kind)
        {
            case WorldDrawKind.Sprite:
            {
                if (plan.texture is not Texture2D tex) return;
                // A sprite hidden in part still counts whole, so the benchmark's floor draws the full picture.
                SpritesDrawn++;
                PixelsDrawn += w * h;
                // The pivot is measured from the sprite's bottom-left in world terms; the window's y runs down.
                var origin = new Vector2(d.pivot.X * w, (1f - d.pivot.Y) * h);
                if (plan.trimmed)
                {
                    if (plan.bottom <= plan.top) return;
                    float top = at.Y - origin.Y;
                    var part = new Rectangle(0, (plan.top - top) / h * tex.Height, d.flipX ? -tex.Width : tex.Width, (plan.bottom - plan.top) / h * tex.Height);
                    DrawTexturePro(tex, part, new Rectangle(at.X - origin.X, plan.top, w, plan.bottom - plan.top), Vector2.Zero, 0f, ToRaylib(d.color));
                    return;
                }
                var src = new Rectangle(0, 0, d.flipX ? -tex.Width : tex.Width, d.flipY ? -tex.Height : tex.Height);
                DrawTexturePro(tex, src, new Rectangle(at.X, at.Y, w, h), origin, -d.rotationZ, ToRaylib(d.color));
                break;
            }
            case WorldDrawKind.Particle:
            {
                Texture2D tex = softCircle;
                if (d.sprite != null && sprites.Get(d.sprite, w, h) is Texture2D t) tex = t;
                DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), new Rectangle(at.X, at.Y, w, h), new Vector2(w / 2f, h / 2f), 0f, ToRaylib(d.color));
                SpritesDrawn++;
                break;
            }
            case WorldDrawKind.Text when d.text != null:
            {
                // World text is laid out on a canvas-like plane of its own, one unit = one window pixel.
                var rect = new Rect(at.X - 4000f, at.Y - h * 4f, 8000f, h * 8f);
                foreach (var p in Layout(d.text, h, d.color, rect, TextAlign.Center, false, false))
                    fonts.Draw(p.text, new Vector2(rect.X + p.x, rect.Y + p.y), p.size, ToRaylib(p.color), p.bold);
                break;
            }
        }
    }

    // ---- interface ----

    private void DrawUi(in UiDraw d, Letterbox box)
    {
        switch (d.kind)
        {
            case UiDrawKind.ClipPush:
            {
                var r = box.CanvasToWindow(d.rect);
                if (clips.Count > 0) { r = r.Intersect(clips.Peek()); EndScissorMode(); }
                clips.Push(r);
                Scissor(r);
                break;
            }
            case UiDrawKind.ClipPop:
                if (clips.Count == 0) break;
                clips.Pop();
                EndScissorMode();
                if (clips.Count > 0) Scissor(clips.Peek());
                break;
            case UiDrawKind.Image:
                DrawImage(d, box);
                break;
            case UiDrawKind.Text when d.text != null:
            {
                float s = box.Scale;
                foreach (var p in Layout(d.text, d.fontSize, d.color, d.rect, d.align, d.wrap, d.fillAmount > 0f))
                    fonts.Draw(p.text, box.CanvasToWindow(new Vector2(d.rect.X + p.x, d.rect.Y + p.y)), p.size * s, ToRaylib(p.color), p.bold);
                break;
            }
        }
    }

    private static void Scissor(Rect r) =>
        BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));

    private void DrawImage(in UiDraw d, Letterbox box)
    {
        var r = box.CanvasToWindow(d.rect);
        if (r.Width <= 0 || r.Height <= 0) return;
        var tint = ToRaylib(d.color);
        if (d.sprite == null)
        {
            var shown = Filled(r, d.fillAmount, d.fillMethod);
            var radius = MathF.Min(d.cornerRadius * box.Scale, MathF.Min(shown.Width, shown.Height) / 2f);
            var rec = new Rectangle(shown.X, shown.Y, shown.Width, shown.Height);
            float roundness = radius <= 0f ? 0f : radius / (MathF.Min(shown.Width, shown.Height) / 2f);
            if (roundness > 0f) DrawRectangleRounded(rec, roundness, 12, tint);
            else DrawRectangleRec(rec, tint);
            if (d.outline > 0f && d.outlineColor.a > 0f)
                DrawRectangleRoundedLinesEx(rec, roundness, 12, MathF.Max(1f, d.outline * box.Scale), ToRaylib(d.outlineColor));
            return;
        }

        var dest = r;
        if (d.preserveAspect && sprites.IntrinsicSize(d.sprite) is var (iw, ih))
        {
            float k = MathF.Min(r.Width / iw, r.Height / ih);
            dest = new Rect(r.X + (r.Width - iw * k) / 2f, r.Y + (r.Height - ih * k) / 2f, iw * k, ih * k);
        }
        if (sprites.Get(d.sprite, dest.Width, dest.Height) is not Texture2D tex) return;
        SpritesDrawn++;
        PixelsDrawn += dest.Width * dest.Height;
        float fill = Math.Clamp(d.fillAmount, 0f, 1f);
        if (d.fillMethod == FillMethod.Radial360 && fill < 1f)
        {
            DrawRadial(tex, dest, fill, tint);
            return;
        }
        var part = Filled(dest, fill, d.fillMethod);
        // A vertical fill grows from the bottom, as a bar that fills up does.
        var src = d.fillMethod == FillMethod.Vertical
            ? new Rectangle(0, tex.Height * (1f - fill), tex.Width, tex.Height * fill)
            : new Rectangle(0, 0, tex.Width * fill, tex.Height);
        DrawTexturePro(tex, src, new Rectangle(part.X, part.Y, part.Width, part.Height), Vector2.Zero, 0f, tint);
    }

    private static Rect Filled(Rect r, float fill, FillMethod method)
    {
        fill = Math.Clamp(fill, 0f, 1f);
        return method switch
        {
            FillMethod.Horizontal => r with { Width = r.Width * fill },
            FillMethod.Vertical => new Rect(r.X, r.YMax - r.Height * fill, r.Width, r.Height * fill),
            _ => r,
        };
    }

    /// <summary>A clock-wise sweep from the top, drawn as a fan of textured slices.</summary>
    private static void DrawRadial(Texture2D tex, Rect dest, float fill, RColor tint)
    {
        const int slices = 48;
        int n = Math.Max(1, (int)MathF.Ceiling(slices * fill));
        var c = dest.Center;
        float radius = MathF.Max(dest.Width, dest.Height);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Vector2 Point(float t)
        {
            var a = t * MathF.Tau;
            var p = new Vector2(c.X + MathF.Sin(a) * radius, c.Y - MathF.Cos(a) * radius);
            p.X = Math.Clamp(p.X, dest.X, dest.XMax);
            p.Y = Math.Clamp(p.Y, dest.Y, dest.YMax);
            return p;
        }
        void Vertex(Vector2 p)
        {
            Rlgl.TexCoord2f((p.X - dest.X) / dest.Width, (p.Y - dest.Y) / dest.Height);
            Rlgl.Vertex2f(p.X, p.Y);
        }
        for (int i = 0; i < n; i++)
        {
            float t0 = fill * i / n, t1 = fill * (i + 1) / n;
            Vertex(new Vector2(c.X, c.Y));
            Vertex(Point(t1));
            Vertex(Point(t0));
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>The text laid out in a rectangle of this size at the origin (kept from frame to frame).</summary>
    private List<PlacedText> Layout(string text, float size, EColor color, Rect rect, TextAlign align, bool wrap, bool autoSize)
    {
        var key = new LayoutKey(text, size, color, rect.Width, rect.Height, align, wrap, autoSize);
        if (!layouts.TryGetValue(key, out var placed))
        {
            placed = TextLayout.Lay(text, size, color, new Rect(0, 0, rect.Width, rect.Height), align, wrap, autoSize, fonts.UnitWidth);
            layouts[key] = placed;
        }
        return placed;
    }

    public void Dispose()
    {
        UnloadTexture(softCircle);
        sprites.Dispose();
        fonts.Dispose();
    }
}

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
        public OpaqueRows rows;
        public float top, bottom;
        public bool trimmed;
        // Drawn into the still picture rather than straight to the window this frame, whole or, when
        // split, only the rows below (or above) splitAt, the rest straight to the window.
        public bool still, split, stillBelow;
        public float splitAt;
    }
    private int layoutFontVersion;

    // The world draws that stand still, composed into one window-sized picture that is drawn in their
    // place until one of them, the camera or the window changes. A draw is still when it has been drawn
    // the same way for a dozen frames (movers that step at the physics rate hold still for a few frames
    // between steps), and it can join the picture (which lies behind everything else) when no
    // draw behind it that does join overlaps it, so taking it out of turn changes no pixel.
    private readonly record struct StillKey(string sprite, Vector2 position, Vector2 size, Vector2 pivot, float rotationZ, EColor color, bool flipX, bool flipY);
    private readonly record struct ViewKey(Vector2 camera, float size, EColor background, Letterbox box, int width, int height);
    private const int StillAfterFrames = 12;
    // A draw come to rest while the picture is current waits this long for a composition something
    // else calls for before it calls for one itself: a sprite that rests a moment between moves would
    // otherwise cost a composition each time.
    private const int JoinAfterFrames = 180;
    private readonly List<int> candidateAt = new();
    private readonly List<Rect> candidateBounds = new();
    private readonly List<int> joiners = new();
    // Each draw's first frame of its current run of frames unchanged.
    private Dictionary<StillKey, int> seenLast = new(), seenNow = new();
    private int frameNumber;
    // A still sprite that a mover behind it overlaps in a band of rows can still give the picture the
    // rows on the far side of that band; the split row is kept while it works, so a mover that sways
    // a little does not move it every frame.
    private readonly record struct Member(StillKey key, bool split, float splitAt, bool below);
    private const float SplitMargin = 4f, MinSplitRows = 24f;
    private Dictionary<StillKey, (float at, bool below)> splitsLast = new(), splitsNow = new();
    private List<Member> candidates = new(), lastCandidates = new();
    private readonly List<Member> composed = new();
    private readonly List<Rect> moving = new();
    private ViewKey lastView, composedView;
    private RenderTexture2D still;
    private bool stillValid;

    private readonly record struct LayoutKey(string text, float size, EColor color, float w, float h, TextAlign align, bool wrap, bool autoSize);

    public DrawListRenderer(SpriteCache sprites, FontSet fonts)
    {
        this.sprites = sprites;
        this.fonts = fonts;
        // Every texture the window samples is filtered and clamped alike, and none has a power-of-two side
        // (see SpriteCache.Quantise): software GL then compiles one shader for all of them.
        var img = GenImageGradientRadial(62, 62, 0f, new RColor(255, 255, 255, 255), new RColor(255, 255, 255, 0));
        softCircle = LoadTextureFromImage(img);
        UnloadImage(img);
        SetTextureFilter(softCircle, TextureFilter.Bilinear);
        SetTextureWrap(softCircle, TextureWrap.Clamp);
        // Shapes (panels, bars, outlines) take their white from a texture of the same kind, not raylib's
        // own one-pixel texture; its middle pixel is white all round, so filtering keeps it white.
        var white = GenImageColor(3, 3, new RColor(255, 255, 255, 255));
        shapesWhite = LoadTextureFromImage(white);
        UnloadImage(white);
        SetTextureFilter(shapesWhite, TextureFilter.Bilinear);
        SetTextureWrap(shapesWhite, TextureWrap.Clamp);
        SetShapesTexture(shapesWhite, new Rectangle(1, 1, 1, 1));
    }

    private readonly Texture2D shapesWhite;

    /// <summary>Leaves out the rows of sprites that opaque sprites in front hide; off only to check the picture is the same.</summary>
    public bool SkipHidden { get; set; } = true;
    /// <summary>Draws the world's still sprites from one composed picture; off only to check the picture is the same.</summary>
    public bool ComposeStill { get; set; } = true;
    public int SpritesDrawn { get; private set; }
    /// <summary>Window pixels covered by the sprites of the last frame, for the benchmark's like-for-like floor.</summary>
    public double PixelsDrawn { get; private set; }
    /// <summary>Window pixels the last frame really filled: every quad as clipped and trimmed, the still picture once, the interface and its text.</summary>
    public double FilledPixels { get; private set; }
    /// <summary>The interface's part of <see cref="FilledPixels"/>.</summary>
    public double UiFilledPixels { get; private set; }
    /// <summary>World draws the last frame took from the still picture.</summary>
    public int StillDraws { get; private set; }
    /// <summary>Of those, the draws split between the picture and the window.</summary>
    public int SplitDraws { get; private set; }
    /// <summary>How often the still picture has been composed.</summary>
    public int Compositions { get; private set; }

    public static RColor ToRaylib(EColor c) => new(c.R8, c.G8, c.B8, c.A8);

    /// <summary>
    /// Runs the renderer's own collections once on a worker thread at start-up, so that the first frame
    /// does not wait for their code to be compiled (code compiled ahead cannot hold these).
    /// </summary>
    public static void Warm()
    {
        var key = new StillKey("warm", Vector2.One, Vector2.One, Vector2.Zero, 0f, EColor.white, false, false);
        var seen = new Dictionary<StillKey, int> { [key] = 1 };
        seen.TryGetValue(key, out _);
        seen.Clear();
        var splits = new Dictionary<StillKey, (float, bool)> { [key] = (1f, true) };
        splits.TryGetValue(key, out _);
        var members = new List<Member> { new(key, false, 0f, false) };
        _ = Same(members, new List<Member>(members));
        var layouts = new Dictionary<LayoutKey, List<PlacedText>> { [new LayoutKey("warm", 1f, EColor.white, 1f, 1f, TextAlign.Left, false, false)] = new() };
        layouts.TryGetValue(new LayoutKey("warm", 1f, EColor.white, 1f, 1f, TextAlign.Left, false, false), out _);
        _ = new ViewKey(Vector2.Zero, 1f, EColor.white, new Letterbox(0, 0, 1, 1), 1, 1) == default;
        // Rich text and its layout, measured with a stand-in for the font, which the window owns.
        TextLayout.Lay("<b>Warm</b> <size=28><color=#FFB300>$1.50K</color></size> up, and wrapped", 40f, EColor.white,
            new Rect(0, 0, 300, 100), TextAlign.Center, true, true, static (text, bold) => text.Length * 0.5f);
    }

    /// <summary>
    /// The sprites a frame of this draw list asks for and the window sizes it draws them at, as the
    /// drawing below works them out: used to rasterise the first frame's pictures ahead of it.
    /// </summary>
    public static List<(string sprite, float width, float height)> WantedSprites(DrawList list, Letterbox box, SpriteCache sprites)
    {
        var wanted = new List<(string, float, float)>();
        var ppu = box.PixelsPerUnit(list.orthographicSize);
        foreach (var d in list.World)
            if (d.sprite != null && d.kind is WorldDrawKind.Sprite or WorldDrawKind.Particle)
                wanted.Add((d.sprite, d.size.X * ppu, d.size.Y * ppu));
        foreach (var d in list.Ui)
        {
            if (d.kind != UiDrawKind.Image || d.sprite == null) continue;
            var r = box.CanvasToWindow(d.rect);
            if (d.preserveAspect && sprites.IntrinsicSize(d.sprite) is var (iw, ih))
            {
                float k = MathF.Min(r.Width / iw, r.Height / ih);
                r = new Rect(r.X, r.Y, iw * k, ih * k);
            }
            wanted.Add((d.sprite, r.Width, r.Height));
        }
        return wanted;
    }

    public void Draw(DrawList list, Letterbox box, bool hasCamera, int windowWidth, int windowHeight)
    {
        SpritesDrawn = 0;
        PixelsDrawn = 0;
        FilledPixels = 0;
        StillDraws = 0;
        SplitDraws = 0;
        if (!hasCamera && list.World.Count == 0 && list.Ui.Count == 0)
        {
            DrawPlaceholder(box);
            return;
        }
        FetchTextures(list, box);
        if (FindStill(list, box, windowWidth, windowHeight))
        {
            // The picture holds the cleared window, the bars and every still draw; it replaces them all.
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetBlendFactors(1, 0, 0x8006);
            BeginBlendMode(BlendMode.Custom);
            DrawTexturePro(still.Texture, new Rectangle(0, 0, windowWidth, -windowHeight), new Rectangle(0, 0, windowWidth, windowHeight), Vector2.Zero, 0f, new RColor(255, 255, 255, 255));
            EndBlendMode();
            FilledPixels += (double)windowWidth * windowHeight;
            BeginScissorMode((int)box.X, (int)box.Y, (int)MathF.Ceiling(box.Width), (int)MathF.Ceiling(box.Height));
            PlanRows(list, box, false);
            for (int i = 0; i < list.World.Count; i++)
            {
                if (planned[i].still) StillDraws++;
                if (planned[i].split) SplitDraws++;
                if (!planned[i].still) DrawWorld(list.World[i], planned[i], list, box);
                else if (planned[i].split) DrawWorld(list.World[i], planned[i], list, box, countSprite: false);
                else { SpritesDrawn++; PixelsDrawn += list.World[i].size.X * list.World[i].size.Y * Sq(box.PixelsPerUnit(list.orthographicSize)); }
            }
            EndScissorMode();
        }
        else
        {
            ClearWithBars(list, box, windowWidth, windowHeight);
            BeginScissorMode((int)box.X, (int)box.Y, (int)MathF.Ceiling(box.Width), (int)MathF.Ceiling(box.Height));
            PlanRows(list, box, false);
            for (int i = 0; i < list.World.Count; i++) DrawWorld(list.World[i], planned[i], list, box);
            EndScissorMode();
        }

        clips.Clear();
        double world = FilledPixels;
        foreach (var d in list.Ui) DrawUi(d, box);
        UiFilledPixels = FilledPixels - world;
        if (clips.Count > 0) EndScissorMode();
        clips.Clear();
        if (layouts.Count > 4000) layouts.Clear();
    }

    private static float Sq(float v) => v * v;

    private void ClearWithBars(DrawList list, Letterbox box, int windowWidth, int windowHeight)
    {
        // Clearing is far cheaper than a full-window quad (software GL especially), so bars are drawn only when there are any.
        var sky = ToRaylib(list.background with { a = 1f });
        if (box.Width >= windowWidth - 0.5f && box.Height >= windowHeight - 0.5f) ClearBackground(sky);
        else
        {
            ClearBackground(new RColor(0, 0, 0, 255));
            DrawRectangleRec(new Rectangle(box.X, box.Y, box.Width, box.Height), sky);
            FilledPixels += box.Width * box.Height;
        }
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

    /// <summary>Fetches every sprite's texture for this frame.</summary>
    private void FetchTextures(DrawList list, Letterbox box)
    {
        int n = list.World.Count;
        if (planned.Length < n) planned = new Planned[Math.Max(n, planned.Length * 2)];
        var ppu = box.PixelsPerUnit(list.orthographicSize);
        for (int i = 0; i < n; i++)
        {
            var d = list.World[i];
            planned[i] = default;
            if (d.kind != WorldDrawKind.Sprite || d.sprite == null) continue;
            float w = d.size.X * ppu, h = d.size.Y * ppu;
            if (w < 0.5f || h < 0.5f) continue;
            planned[i].texture = sprites.Get(d.sprite, w, h, out planned[i].rows);
        }
    }

    /// <summary>
    /// Marks the draws the still picture holds this frame and brings the picture up to date; false when
    /// this frame draws everything itself. A change shows first in a frame drawn directly, and the
    /// picture is composed again once the new arrangement has held for a frame, so a camera that glides
    /// or a sprite that moves every frame never costs a composition a frame.
    /// </summary>
    private bool FindStill(DrawList list, Letterbox box, int windowWidth, int windowHeight)
    {
        int n = list.World.Count;
        var ppu = box.PixelsPerUnit(list.orthographicSize);
        var view = new Rect(box.X, box.Y, box.Width, box.Height);
        frameNumber++;
        seenNow.Clear();
        splitsNow.Clear();
        candidates.Clear();
        candidateAt.Clear();
        candidateBounds.Clear();
        moving.Clear();
        double area = 0;
        for (int i = 0; i < n; i++)
        {
            var d = list.World[i];
            var bounds = Bounds(d, list, box, ppu);
            if (d.kind == WorldDrawKind.Sprite)
            {
                if (planned[i].texture == null) continue;
                var key = new StillKey(d.sprite!, d.position, d.size, d.pivot, d.rotationZ, d.color, d.flipX, d.flipY);
                int since = seenLast.TryGetValue(key, out var first) ? first : frameNumber;
                seenNow[key] = since;
                if (frameNumber - since >= StillAfterFrames)
                {
                    if (!Overlaps(bounds))
                    {
                        planned[i].still = true;
                        candidates.Add(new Member(key, false, 0f, false));
                        candidateAt.Add(i);
                        candidateBounds.Add(bounds);
                        var shown = bounds.Intersect(view);
                        if (shown.Width > 0 && shown.Height > 0) area += shown.Width * shown.Height;
                        continue;
                    }
                    if (d.rotationZ == 0f && !d.flipY && TrySplit(key, bounds, out var at, out var below))
                    {
                        ref var plan = ref planned[i];
                        plan.still = plan.split = true;
                        plan.splitAt = at;
                        plan.stillBelow = below;
                        splitsNow[key] = (at, below);
                        candidates.Add(new Member(key, true, at, below));
                        candidateAt.Add(i);
                        candidateBounds.Add(bounds);
                        var part = below ? new Rect(bounds.X, at, bounds.Width, bounds.YMax - at) : new Rect(bounds.X, bounds.Y, bounds.Width, at - bounds.Y);
                        var shown = part.Intersect(view);
                        if (shown.Width > 0 && shown.Height > 0) area += shown.Width * shown.Height;
                        // The rows drawn straight to the window are a mover for the draws in front.
                        moving.Add(below ? new Rect(bounds.X, bounds.Y, bounds.Width, at + 2f - bounds.Y) : new Rect(bounds.X, at - 2f, bounds.Width, bounds.YMax - at + 2f));
                        continue;
                    }
                }
            }
            moving.Add(bounds);
        }
        (seenLast, seenNow) = (seenNow, seenLast);
        (splitsLast, splitsNow) = (splitsNow, splitsLast);
        var viewKey = new ViewKey(list.cameraPosition, list.orthographicSize, list.background, box, windowWidth, windowHeight);
        // The picture costs a window of fill to draw; it pays only when the draws it replaces cover more.
        bool worth = ComposeStill && area > 1.15 * box.Width * box.Height;
        bool current = worth && stillValid && viewKey == composedView && (Same(candidates, composed) || KeepWithoutJoiners(list, box));
        bool settled = worth && viewKey == lastView && Same(candidates, lastCandidates);
        (lastCandidates, candidates) = (candidates, lastCandidates);
        lastView = viewKey;
        if (!current && !settled)
        {
            for (int i = 0; i < n; i++) planned[i].still = planned[i].split = false;
            return false;
        }
        if (!current) Compose(list, box, windowWidth, windowHeight, viewKey);
        return true;
    }

    /// <summary>
    /// True when the picture as composed still holds for this frame with the draws that have come to rest
    /// since left out of it (and drawn in their turn): every member of the picture is still a candidate,
    /// in order, no newcomer has waited long, and no member in front of a newcomer overlaps it.
    /// </summary>
    private bool KeepWithoutJoiners(DrawList list, Letterbox box)
    {
        joiners.Clear();
        int k = 0;
        for (int c = 0; c < candidates.Count; c++)
        {
            if (k < composed.Count && candidates[c] == composed[k]) { k++; continue; }
            var d = list.World[candidateAt[c]];
            var key = new StillKey(d.sprite!, d.position, d.size, d.pivot, d.rotationZ, d.color, d.flipX, d.flipY);
            if (!seenLast.TryGetValue(key, out var since) || frameNumber - since >= JoinAfterFrames) return false;
            joiners.Add(c);
        }
        if (k != composed.Count || joiners.Count == 0) return false;
        foreach (var j in joiners)
        {
            var b = candidateBounds[j];
            for (int c = j + 1; c < candidates.Count; c++)
            {
                if (joiners.Contains(c)) continue;
                var m = candidateBounds[c];
                if (m.X < b.XMax && b.X < m.XMax && m.Y < b.YMax && b.Y < m.YMax) return false;
            }
        }
        foreach (var j in joiners) planned[candidateAt[j]].still = planned[candidateAt[j]].split = false;
        return true;
    }

    private void Compose(DrawList list, Letterbox box, int windowWidth, int windowHeight, ViewKey viewKey)
    {
        if (still.Id == 0 || still.Texture.Width != windowWidth || still.Texture.Height != windowHeight)
        {
            if (still.Id != 0) UnloadRenderTexture(still);
            still = LoadColourTarget(windowWidth, windowHeight);
        }
        BeginTextureMode(still);
        ClearWithBars(list, box, windowWidth, windowHeight);
        BeginScissorMode((int)box.X, (int)box.Y, (int)MathF.Ceiling(box.Width), (int)MathF.Ceiling(box.Height));
        PlanRows(list, box, true);
        int drawn = SpritesDrawn;
        double pixels = PixelsDrawn;
        for (int i = 0; i < list.World.Count; i++)
            if (planned[i].still) DrawWorld(list.World[i], planned[i], list, box);
        // The frame counts these draws where it takes them from the picture.
        SpritesDrawn = drawn;
        PixelsDrawn = pixels;
        EndScissorMode();
        EndTextureMode();
        composed.Clear();
        composed.AddRange(lastCandidates);
        composedView = viewKey;
        stillValid = true;
        Compositions++;
    }

    /// <summary>
    /// The window row that splits a still sprite (bounds with their spare pixels) into the rows movers
    /// behind it overlap and a band of at least <see cref="MinSplitRows"/> rows beyond them that none
    /// does; the band goes into the picture. Last frame's split is kept while its band stays clear.
    /// </summary>
    private bool TrySplit(StillKey key, Rect bounds, out float at, out bool below)
    {
        if (splitsLast.TryGetValue(key, out var last))
        {
            (at, below) = last;
            if (Clear(bounds, at, below)) return true;
        }
        float top = float.MaxValue, bottom = float.MinValue;
        foreach (var m in moving)
        {
            if (!(m.X < bounds.XMax && bounds.X < m.XMax && m.Y < bounds.YMax && bounds.Y < m.YMax)) continue;
            top = MathF.Min(top, MathF.Max(m.Y, bounds.Y));
            bottom = MathF.Max(bottom, MathF.Min(m.YMax, bounds.YMax));
        }
        float belowAt = MathF.Ceiling(bottom + SplitMargin), aboveAt = MathF.Floor(top - SplitMargin);
        float belowRows = bounds.YMax - belowAt, aboveRows = aboveAt - bounds.Y;
        below = belowRows >= aboveRows;
        at = below ? belowAt : aboveAt;
        return MathF.Max(belowRows, aboveRows) >= MinSplitRows && Clear(bounds, at, below);
    }

    private bool Clear(Rect bounds, float at, bool below)
    {
        if (at <= bounds.Y || at >= bounds.YMax) return false;
        var part = below ? new Rect(bounds.X, at - 2f, bounds.Width, bounds.YMax - at + 2f) : new Rect(bounds.X, bounds.Y, bounds.Width, at + 2f - bounds.Y);
        return !Overlaps(part);
    }

    /// <summary>
    /// A render target with a colour texture only: 2D drawing never tests depth, and raylib's own
    /// targets carry a window-sized depth buffer that every clear would fill for nothing.
    /// </summary>
    private static unsafe RenderTexture2D LoadColourTarget(int width, int height)
    {
        uint fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0) return LoadRenderTexture(width, height);
        Rlgl.EnableFramebuffer(fbo);
        uint texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(fbo, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        var target = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
        if (complete) return target;
        UnloadRenderTexture(target);
        return LoadRenderTexture(width, height);
    }

    private bool Overlaps(Rect r)
    {
        foreach (var m in moving)
            if (m.X < r.XMax && r.X < m.XMax && m.Y < r.YMax && r.Y < m.YMax) return true;
        return false;
    }

    private static bool Same(List<Member> a, List<Member> b)
    {
        if (a.Count != b.Count) return false;
        for (int i = 0; i < a.Count; i++) if (a[i] != b[i]) return false;
        return true;
    }

    /// <summary>The window pixels a world draw can touch, with two pixels to spare for filtering.</summary>
    private static Rect Bounds(in SpriteDraw d, DrawList list, Letterbox box, float ppu)
    {
        var at = box.WorldToWindow(d.position, list.cameraPosition, list.orthographicSize);
        float w = d.size.X * ppu, h = d.size.Y * ppu;
        const float spare = 2f;
        switch (d.kind)
        {
            case WorldDrawKind.Sprite when d.rotationZ == 0f:
            {
                float left = at.X - d.pivot.X * w, top = at.Y - (1f - d.pivot.Y) * h;
                return new Rect(left - spare, top - spare, w + 2 * spare, h + 2 * spare);
            }
            case WorldDrawKind.Sprite:
            {
                // Turned about its pivot: a circle around the pivot through the farthest corner holds it.
                float px = d.pivot.X * w, py = (1f - d.pivot.Y) * h;
                float rx = MathF.Max(px, w - px), ry = MathF.Max(py, h - py);
                float r = MathF.Sqrt(rx * rx + ry * ry) + spare;
                return new Rect(at.X - r, at.Y - r, 2 * r, 2 * r);
            }
            case WorldDrawKind.Particle:
                return new Rect(at.X - w / 2f - spare, at.Y - h / 2f - spare, w + 2 * spare, h + 2 * spare);
            default:
                // Text runs as wide as its words: it is taken to reach across the whole view.
                return new Rect(box.X - spare, at.Y - h * 4f - spare, box.Width + 2 * spare, h * 8f + 2 * spare);
        }
    }

    /// <summary>
    /// Walking from the front back over the draws of one pass (the still picture's, or the window's),
    /// the rows of each unrotated sprite that opaque sprites in front of it leave showing.
    /// </summary>
    private void PlanRows(DrawList list, Letterbox box, bool stillPass)
    {
        int n = list.World.Count;
        var ppu = box.PixelsPerUnit(list.orthographicSize);
        cover.Clear();
        var view = new Rect(box.X, box.Y, box.Width, box.Height);
        for (int i = n - 1; i >= 0; i--)
        {
            ref var plan = ref planned[i];
            plan.top = plan.bottom = 0f;
            plan.trimmed = false;
            // A split sprite takes part in both passes, each with its own rows.
            if (plan.still != stillPass && !plan.split) continue;
            var d = list.World[i];
            if (d.kind != WorldDrawKind.Sprite || plan.texture is not Texture2D tex) continue;
            if (!plan.split && (!SkipHidden || d.rotationZ != 0f || d.flipY)) continue;
            float w = d.size.X * ppu, h = d.size.Y * ppu;
            var at = box.WorldToWindow(d.position, list.cameraPosition, list.orthographicSize);
            float left = at.X - d.pivot.X * w, top = at.Y - (1f - d.pivot.Y) * h;
            float partTop = top, partBottom = top + h;
            if (plan.split)
            {
                if (stillPass == plan.stillBelow) partTop = MathF.Max(top, plan.splitAt);
                else partBottom = MathF.Min(top + h, plan.splitAt);
            }
            var (vt, vb) = SkipHidden ? cover.Visible(left, left + w, partTop, partBottom, view) : (partTop, partBottom);
            plan.top = vt;
            plan.bottom = vb;
            plan.trimmed = vt != top || vb != top + h;
            if (SkipHidden && d.color.A8 == 255) cover.Add(left, left + w, top, top + h, tex.Height, plan.rows, partTop, partBottom);
        }
    }

    private void DrawWorld(in SpriteDraw d, in Planned plan, DrawList list, Letterbox box, bool countSprite = true)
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
                if (countSprite)
                {
                    SpritesDrawn++;
                    PixelsDrawn += w * h;
                }
                // The pivot is measured from the sprite's bottom-left in world terms; the window's y runs down.
                var origin = new Vector2(d.pivot.X * w, (1f - d.pivot.Y) * h);
                if (plan.trimmed)
                {
                    if (plan.bottom <= plan.top) return;
                    FilledPixels += Shown(new Rect(at.X - origin.X, plan.top, w, plan.bottom - plan.top), box);
                    float top = at.Y - origin.Y;
                    var part = new Rectangle(0, (plan.top - top) / h * tex.Height, d.flipX ? -tex.Width : tex.Width, (plan.bottom - plan.top) / h * tex.Height);
                    DrawTexturePro(tex, part, new Rectangle(at.X - origin.X, plan.top, w, plan.bottom - plan.top), Vector2.Zero, 0f, ToRaylib(d.color));
                    return;
                }
                var src = new Rectangle(0, 0, d.flipX ? -tex.Width : tex.Width, d.flipY ? -tex.Height : tex.Height);
                DrawTexturePro(tex, src, new Rectangle(at.X, at.Y, w, h), origin, -d.rotationZ, ToRaylib(d.color));
                FilledPixels += d.rotationZ == 0f ? Shown(new Rect(at.X - origin.X, at.Y - origin.Y, w, h), box) : Math.Min(w * h, box.Width * box.Height);
                break;
            }
            case WorldDrawKind.Particle:
            {
                Texture2D tex = softCircle;
                if (d.sprite != null && sprites.Get(d.sprite, w, h) is Texture2D t) tex = t;
                DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), new Rectangle(at.X, at.Y, w, h), new Vector2(w / 2f, h / 2f), 0f, ToRaylib(d.color));
                FilledPixels += Shown(new Rect(at.X - w / 2f, at.Y - h / 2f, w, h), box);
                SpritesDrawn++;
                break;
            }
            case WorldDrawKind.Text when d.text != null:
            {
                // World text is laid out on a canvas-like plane of its own, one unit = one window pixel.
                var rect = new Rect(at.X - 4000f, at.Y - h * 4f, 8000f, h * 8f);
                foreach (var p in Layout(d.text, h, d.color, rect, TextAlign.Center, false, false))
                {
                    fonts.Draw(p.text, new Vector2(rect.X + p.x, rect.Y + p.y), p.size, ToRaylib(p.color), p.bold);
                    FilledPixels += TextFill(p.text, p.bold, p.size, new Rect(rect.X + p.x, rect.Y + p.y, fonts.UnitWidth(p.text, p.bold) * p.size, p.size), box);
                }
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
                {
                    var at = box.CanvasToWindow(new Vector2(d.rect.X + p.x, d.rect.Y + p.y));
                    fonts.Draw(p.text, at, p.size * s, ToRaylib(p.color), p.bold);
                    FilledPixels += TextFill(p.text, p.bold, p.size * s, new Rect(at.X, at.Y, fonts.UnitWidth(p.text, p.bold) * p.size * s, p.size * s), box);
                }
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
            FilledPixels += Shown(shown, box);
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
            FilledPixels += Shown(dest, box) * fill;
            DrawRadial(tex, dest, fill, tint);
            return;
        }
        var part = Filled(dest, fill, d.fillMethod);
        FilledPixels += Shown(part, box);
        // A vertical fill grows from the bottom, as a bar that fills up does.
        var src = d.fillMethod == FillMethod.Vertical
            ? new Rectangle(0, tex.Height * (1f - fill), tex.Width, tex.Height * fill)
            : new Rectangle(0, 0, tex.Width * fill, tex.Height);
        DrawTexturePro(tex, src, new Rectangle(part.X, part.Y, part.Width, part.Height), Vector2.Zero, 0f, tint);
    }

    /// <summary>The pixels a run of text's glyph quads fill, in the part of its line the clip leaves showing.</summary>
    private double TextFill(string text, bool bold, float pixelSize, Rect line, Letterbox box)
    {
        double whole = (double)line.Width * line.Height;
        if (whole <= 0) return 0;
        return Shown(line, box) / whole * fonts.UnitGlyphArea(text, bold) * pixelSize * pixelSize;
    }

    /// <summary>The part of a quad's window pixels inside the clip in force (or the view).</summary>
    private double Shown(Rect r, Letterbox box)
    {
        var clip = clips.Count > 0 ? clips.Peek() : new Rect(box.X, box.Y, box.Width, box.Height);
        var s = r.Intersect(clip);
        return s.Width > 0 && s.Height > 0 ? (double)s.Width * s.Height : 0;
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
        // raylib's own white again (its id, one pixel), before this one goes.
        SetShapesTexture(new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 }, new Rectangle(0, 0, 1, 1));
        UnloadTexture(shapesWhite);
        if (still.Id != 0) UnloadRenderTexture(still);
        sprites.Dispose();
        fonts.Dispose();
    }
}

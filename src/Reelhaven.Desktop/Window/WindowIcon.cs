using Raylib_cs;

namespace Reelhaven.Desktop;

/// <summary>
/// The game's icon in the title bar and the task bar: its drawing (content/sprites/app/icon.svg)
/// rasterised at the sizes window systems pick from. macOS takes the bundle's .icns instead.
/// </summary>
public static class WindowIcon
{
    public const string Sprite = "app/icon";
    private static readonly int[] sizes = { 16, 24, 32, 48, 64, 128 };

    /// <summary>
    /// Rasterises every size (on a worker thread, while the window opens), or reads them from the pixel
    /// cache as an earlier start kept them, so a start from the cache needs no Skia for the icon; none
    /// when the drawing is missing.
    /// </summary>
    public static Task<List<(int size, byte[] pixels)>> Prepare(SvgRasteriser rasteriser, PixelCache? cache = null) => Task.Run(() =>
    {
        var list = new List<(int, byte[])>();
        var stamp = cache != null ? rasteriser.StampOf(Sprite) : null;
        foreach (var s in sizes)
        {
            if (stamp != null && cache!.TryRead(Sprite, stamp, s, s, out _) is NativePixels kept)
            {
                using (kept) list.Add((s, kept.Span.ToArray()));
                continue;
            }
            if (rasteriser.Rasterise(Sprite, s, s) is not byte[] px) continue;
            if (stamp != null) cache!.Write(Sprite, stamp, s, s, OpaqueRows.Of(px, s, s), px);
            list.Add((s, px));
        }
        return list;
    });

    /// <summary>Hands the pictures to the window (GLFW copies them, so nothing is kept here).</summary>
    public static unsafe void Set(IReadOnlyList<(int size, byte[] pixels)> icons)
    {
        if (icons.Count == 0) return;
        var handles = new System.Runtime.InteropServices.GCHandle[icons.Count];
        var images = new Image[icons.Count];
        try
        {
            for (int i = 0; i < icons.Count; i++)
            {
                handles[i] = System.Runtime.InteropServices.GCHandle.Alloc(icons[i].pixels, System.Runtime.InteropServices.GCHandleType.Pinned);
                images[i] = new Image
                {
                    Data = (void*)handles[i].AddrOfPinnedObject(),
                    Width = icons[i].size,
                    Height = icons[i].size,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            fixed (Image* p = images) Raylib.SetWindowIcons(p, images.Length);
        }
        finally
        {
            foreach (var h in handles) if (h.IsAllocated) h.Free();
        }
    }
}

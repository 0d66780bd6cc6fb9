using System.Buffers.Binary;

namespace Reelhaven.Icons;

/// <summary>
/// Windows' .ico and macOS' .icns around PNG pictures. Both formats take PNG entries as they are
/// (Windows Vista and later, macOS 10.7 and later), so no bitmap encoding is needed.
/// </summary>
public static class IconContainers
{
    /// <summary>An .ico: a directory of entries, then each PNG. Sizes above 255 are written as 0 (meaning 256).</summary>
    public static byte[] Ico(IReadOnlyList<(int size, byte[] png)> images)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write((ushort)0); // reserved
        w.Write((ushort)1); // type: icon
        w.Write((ushort)images.Count);
        int offset = 6 + 16 * images.Count;
        foreach (var (size, png) in images)
        {
            w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)0); // no palette
            w.Write((byte)0);
            w.Write((ushort)1); // colour planes
            w.Write((ushort)32); // bits per pixel
            w.Write(png.Length);
            w.Write(offset);
            offset += png.Length;
        }
        foreach (var (_, png) in images) w.Write(png);
        return ms.ToArray();
    }

    /// <summary>The .icns type of each PNG size (the @2x types share pictures with the larger plain ones).</summary>
    public static readonly (string type, int size)[] IcnsTypes =
    {
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512),
    };

    /// <summary>An .icns: "icns" and the file's length, then each entry's type, length (header included) and PNG; big-endian.</summary>
    public static byte[] Icns(IReadOnlyDictionary<int, byte[]> pngBySize)
    {
        var entries = IcnsTypes.Where(t => pngBySize.ContainsKey(t.size)).Select(t => (t.type, png: pngBySize[t.size])).ToList();
        int length = 8 + entries.Sum(e => 8 + e.png.Length);
        var bytes = new byte[length];
        "icns"u8.CopyTo(bytes);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(4), length);
        int at = 8;
        foreach (var (type, png) in entries)
        {
            System.Text.Encoding.ASCII.GetBytes(type).CopyTo(bytes, at);
            BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(at + 4), 8 + png.Length);
            png.CopyTo(bytes, at + 8);
            at += 8 + png.Length;
        }
        return bytes;
    }
}

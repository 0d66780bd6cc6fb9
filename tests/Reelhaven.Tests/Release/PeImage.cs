/*
 * Parses the bytes of a Windows executable held in memory. The constructor walks the headers once,
 * keeping the section table and the address of the resource directory, and later queries depend on
 * both. Resources descends the three-level resource tree (type, name, language) through Entries
 * and turns addresses into array positions with Offset. IconSizes joins two such lookups, matching
 * group entries to pictures by id.
 */
using System.Buffers.Binary;

namespace Reelhaven.Tests.Release;

/// <summary>
/// Just enough of a Windows PE file to check a release's exe: its subsystem (window or console program)
/// and the icons in its resource section (RT_GROUP_ICON and the RT_ICON pictures it lists).
/// </summary>
public sealed class PeImage
{
    public const ushort WindowsGui = 2, WindowsConsole = 3;
    private const int RtIcon = 3, RtGroupIcon = 14;

    private readonly byte[] b;
    private readonly List<(uint va, uint size, uint raw)> sections = new();
    private readonly uint resourceRva;

    public ushort Subsystem { get; }

    public PeImage(byte[] bytes)
    {
        b = bytes;
        if (b.Length < 0x40 || b[0] != 'M' || b[1] != 'Z') throw new InvalidDataException("not an MZ executable");
        int pe = I32(0x3c);
        if (I32(pe) != 0x00004550) throw new InvalidDataException("no PE signature");
        int coff = pe + 4;
        int sectionCount = U16(coff + 2), optionalSize = U16(coff + 16);
        int opt = coff + 20;
        // The 64-bit optional header has 16 more bytes ahead of the directory table, hence 112
        // against 96; the subsystem sits at 68 in both.
        bool plus = U16(opt) == 0x20b;
        Subsystem = U16(opt + 68);
        int directories = opt + (plus ? 112 : 96);
        // Directory entries take 8 bytes and the resource one has index 2; an address of zero
        // makes Resources return an empty result.
        resourceRva = (uint)I32(directories + 2 * 8);
        for (int i = 0, s = opt + optionalSize; i < sectionCount; i++, s += 40)
            sections.Add(((uint)I32(s + 12), (uint)Math.Max(I32(s + 8), I32(s + 16)), (uint)I32(s + 20)));
    }

    /// <summary>The resource ids of one type (for example RT_ICON), with each one's first language's data.</summary>
    public Dictionary<int, byte[]> Resources(int type)
    {
        var found = new Dictionary<int, byte[]>();
        if (resourceRva == 0) return found;
        int root = Offset(resourceRva);
        foreach (var (id, typeDir) in Entries(root, root))
        {
            if (id != type) continue;
            foreach (var (name, langDir) in Entries(root, typeDir))
            {
                var (_, data) = Entries(root, langDir).First();
                int entry = root + data;
                found[name] = b.AsSpan(Offset((uint)I32(entry)), I32(entry + 4)).ToArray();
            }
        }
        return found;
    }

    /// <summary>The sizes (in pixels) of the pictures the exe's icon groups list, each backed by an RT_ICON.</summary>
    public List<int> IconSizes()
    {
        var icons = Resources(RtIcon);
        var sizes = new List<int>();
        foreach (var group in Resources(RtGroupIcon).Values)
        {
            int count = BinaryPrimitives.ReadUInt16LittleEndian(group.AsSpan(4));
            for (int i = 0; i < count; i++)
            {
                // Entries of 14 bytes follow a 6-byte header; the width is one byte, so 256 is
                // stored as 0.
                var e = group.AsSpan(6 + 14 * i);
                int id = BinaryPrimitives.ReadUInt16LittleEndian(e[12..]);
                if (icons.TryGetValue(id, out var picture) && picture.Length > 0) sizes.Add(e[0] == 0 ? 256 : e[0]);
            }
        }
        return sizes;
    }

    private IEnumerable<(int id, int offset)> Entries(int root, int dir)
    {
        int named = U16(dir + 12), ids = U16(dir + 14);
        for (int i = 0; i < named + ids; i++)
        {
            int e = dir + 16 + 8 * i;
            int id = I32(e), to = I32(e + 4);
            // A set high bit marks a subdirectory and gets root added: 0x80000018 becomes root +
            // 0x18. Otherwise the offset stays relative to root, and Resources adds root itself.
            yield return (id, (to & 0x7fffffff) + (to < 0 ? root : 0));
        }
    }

    private int Offset(uint rva)
    {
        // With va 0x1000 and raw 0x400, address 0x1010 maps to position 0x410.
        foreach (var (va, size, raw) in sections)
            if (rva >= va && rva < va + size) return (int)(rva - va + raw);
        throw new InvalidDataException($"address {rva:x} lies in no section");
    }

    private int I32(int at) => BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(at));
    private ushort U16(int at) => BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(at));
}

using System.Buffers.Binary;
using System.Text;

namespace Reelhaven.Desktop;

/// <summary>
/// Reads the full symbol table of a 64-bit little-endian ELF library, local symbols included, which
/// the dynamic loader does not offer.
/// </summary>
public static class ElfSymbols
{
    private const int SymbolTable = 2;

    /// <summary>The values of the named symbols that the file holds; null when it is no 64-bit ELF file or has no symbol table.</summary>
    public static Dictionary<string, ulong>? Find(string path, IReadOnlyCollection<string> names)
    {
        byte[] f;
        try { f = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        if (f.Length < 64 || f[0] != 0x7F || f[1] != 'E' || f[2] != 'L' || f[3] != 'F' || f[4] != 2 || f[5] != 1) return null;

        ulong U64(long at) => BinaryPrimitives.ReadUInt64LittleEndian(f.AsSpan(checked((int)at), 8));
        uint U32(long at) => BinaryPrimitives.ReadUInt32LittleEndian(f.AsSpan(checked((int)at), 4));
        ushort U16(long at) => BinaryPrimitives.ReadUInt16LittleEndian(f.AsSpan(checked((int)at), 2));
        try
        {
            long sectionTable = (long)U64(0x28);
            int sectionSize = U16(0x3A), sections = U16(0x3C);
            for (int i = 0; i < sections; i++)
            {
                long s = sectionTable + (long)i * sectionSize;
                if (U32(s + 4) != SymbolTable) continue;
                long symbols = (long)U64(s + 0x18), size = (long)U64(s + 0x20), entry = (long)U64(s + 0x38);
                long strings = (long)U64(sectionTable + (long)U32(s + 0x28) * sectionSize + 0x18);
                if (entry < 24) return null;
                var wanted = new HashSet<string>(names, StringComparer.Ordinal);
                var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
                for (long at = symbols; at + entry <= symbols + size && found.Count < wanted.Count; at += entry)
                {
                    long name = strings + U32(at);
                    int end = Array.IndexOf(f, (byte)0, checked((int)name));
                    if (end < 0) break;
                    var text = Encoding.ASCII.GetString(f, (int)name, end - (int)name);
                    if (wanted.Contains(text)) found[text] = U64(at + 8);
                }
                return found;
            }
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or OverflowException) { }
        return null;
    }
}

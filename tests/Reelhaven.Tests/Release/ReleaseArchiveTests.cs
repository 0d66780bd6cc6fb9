/*
 * Inspects the Windows and macOS release zips without running their programs or unpacking them to
 * disk. Both kinds of check go the same way: open the zip, index its entries by full name with
 * Entries, and pull single files into memory with Read. The Windows test then hands the exe to
 * PeImage, while the two macOS tests share CheckBundle, which follows names found in Info.plist to
 * the program and the icon. MachO and MachOMinimum walk the load commands of the bundle's binaries
 * by byte offset.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Xml.Linq;
using Xunit;

namespace Reelhaven.Tests.Release;

/// <summary>
/// The Windows and macOS archives, checked for their parts (they cannot be started here): a window
/// program with the game's icon, self-contained; an app bundle Finder starts, with its plist and icon.
/// </summary>
public sealed class ReleaseArchiveTests
{
    /// <summary>
    /// Folder entries have an empty Name and are left out, and a zip holding the same path twice
    /// throws here. The entries can be read only while the zip is open.
    /// </summary>
    private static Dictionary<string, ZipArchiveEntry> Entries(ZipArchive zip) =>
        zip.Entries.Where(e => e.Name.Length > 0).ToDictionary(e => e.FullName);

    /// <summary>
    /// Copies the decompressed entry into an array, because the parsers jump to offsets and an
    /// entry's stream cannot seek.
    /// </summary>
    private static byte[] Read(ZipArchiveEntry e)
    {
        using var s = e.Open();
        using var ms = new MemoryStream();
        s.CopyTo(ms);
        return ms.ToArray();
    }

    [ArchiveFact("win-x64")]
    public void The_windows_exe_is_a_window_program_with_the_icon_and_everything_it_runs_on()
    {
        using var zip = ZipFile.OpenRead(ReleaseArchives.PathOf("win-x64"));
        var files = Entries(zip);
        var exe = new PeImage(Read(files["Reelhaven/Reelhaven.exe"]));
        Assert.Equal(PeImage.WindowsGui, exe.Subsystem);
        Assert.Equal(new[] { 16, 24, 32, 48, 64, 128, 256 }, exe.IconSizes().Order());
        // Self-contained: the runtime, the game's native libraries and its content travel with it.
        foreach (var f in new[] { "coreclr.dll", "hostfxr.dll", "System.Private.CoreLib.dll", "Reelhaven.dll", "raylib.dll", "libSkiaSharp.dll", "libHarfBuzzSharp.dll", "content/sprites/app/icon.svg", "content/lang/en", "content/fonts/DejaVuSans.ttf", "content/fonts/DejaVuSans-Bold.ttf", "content/fonts/LICENSE-DejaVu.txt" })
            Assert.True(files.Keys.Any(k => k == "Reelhaven/" + f || k.StartsWith("Reelhaven/" + f + "/", StringComparison.Ordinal)), f);
        Assert.DoesNotContain(files.Keys, k => k.EndsWith(".pdb", StringComparison.Ordinal));
        // 60L << 20 is 62,914,560 bytes (60 MiB); the lower bound of 1 refuses an empty archive.
        Assert.InRange(new FileInfo(ReleaseArchives.PathOf("win-x64")).Length, 1, 60L << 20);
        // The runtime makes no code at run time: on Windows the finaliser of such code ended the game.
        using var config = System.Text.Json.JsonDocument.Parse(Read(files["Reelhaven/Reelhaven.runtimeconfig.json"]));
        // GetProperty throws on an absent name, so the test fails when the setting is missing as
        // well as when it is true.
        Assert.False(config.RootElement.GetProperty("runtimeOptions").GetProperty("configProperties")
            .GetProperty("System.Runtime.CompilerServices.RuntimeFeature.IsDynamicCodeSupported").GetBoolean());
    }

    [ArchiveFact("osx-arm64")]
    public void The_arm_mac_bundle_is_laid_out_for_finder() => CheckBundle("osx-arm64", 0x0100000C);

    [ArchiveFact("osx-x64")]
    public void The_intel_mac_bundle_is_laid_out_for_finder() => CheckBundle("osx-x64", 0x01000007);

    private static void CheckBundle(string rid, int cpu)
    {
        using var zip = ZipFile.OpenRead(ReleaseArchives.PathOf(rid));
        var files = Entries(zip);
        const string contents = "Reelhaven.app/Contents/";
        var plist = Plist(Read(files[contents + "Info.plist"]));
        var version = ReleaseArchives.Version;
        Assert.Equal(("Reelhaven", "APPL", version, version), (plist["CFBundleName"], plist["CFBundlePackageType"], plist["CFBundleShortVersionString"], plist["CFBundleVersion"]));
        // At least two dot-separated parts of lower-case letters; a digit, hyphen or capital
        // fails.
        Assert.Matches(@"^[a-z]+(\.[a-z]+)+$", plist["CFBundleIdentifier"]);

        var exe = files[contents + "MacOS/" + plist["CFBundleExecutable"]];
        // The upper 16 bits hold the Unix mode, and one execute bit of the three is enough: 0755
        // passes, 0644 gives 0 and fails.
        Assert.True(((exe.ExternalAttributes >> 16) & 0b001_001_001) != 0, "the program must keep its executable bit");
        var (exeCpu, signed) = MachO(Read(exe));
        Assert.Equal((cpu, true), (exeCpu, signed));
        Assert.Equal(cpu, MachO(Read(files[contents + "MacOS/libraylib.dylib"])).cpu);

        // The bundle's declared minimum macOS covers what every program and library in it was built for.
        var written = System.Version.Parse(plist["LSMinimumSystemVersion"]);
        // "12.0" parses with Build -1, which sorts below 12.0.0, so a program needing exactly
        // 12.0.0 would seem too new. Raising -1 to 0 makes the two equal.
        var declared = new Version(written.Major, written.Minor, Math.Max(0, written.Build));
        var needs = files.Where(f => f.Key.StartsWith(contents + "MacOS/", StringComparison.Ordinal))
            .Select(f => (name: f.Key, needs: MachOMinimum(Read(f.Value)))).Where(f => f.needs != null).ToList();
        // These two libraries must yield a version, otherwise the loop below could pass with
        // little or nothing to compare.
        Assert.Contains(needs, f => f.name.EndsWith("/libraylib.dylib", StringComparison.Ordinal));
        Assert.Contains(needs, f => f.name.EndsWith("/libcoreclr.dylib", StringComparison.Ordinal));
        foreach (var (name, minimum) in needs)
            Assert.True(minimum <= declared, $"{name} needs macOS {minimum}, the bundle declares {declared}");

        foreach (var f in new[] { "content/fonts/DejaVuSans.ttf", "content/fonts/DejaVuSans-Bold.ttf", "content/fonts/LICENSE-DejaVu.txt" })
            Assert.True(files.ContainsKey(contents + "MacOS/" + f), f);

        var icon = Read(files[contents + "Resources/" + plist["CFBundleIconFile"]]);
        Assert.Equal("icns"u8.ToArray(), icon[..4]);
        // Bytes 4 to 7 of an icns file give its whole length, header included, so a truncated icon
        // fails.
        Assert.Equal(icon.Length, BinaryPrimitives.ReadInt32BigEndian(icon.AsSpan(4)));
        foreach (var f in new[] { "libcoreclr.dylib", "libhostfxr.dylib", "Reelhaven.dll", "libSkiaSharp.dylib", "content/sprites/app/icon.svg" })
            Assert.True(files.ContainsKey(contents + "MacOS/" + f), f);
        Assert.InRange(new FileInfo(ReleaseArchives.PathOf(rid)).Length, 1, 60L << 20);
    }

    /// <summary>The top dictionary's string values (and true for a true).</summary>
    private static Dictionary<string, string> Plist(byte[] xml)
    {
        // A plist dictionary alternates key and value elements, hence the steps of two. A false is
        // stored as an empty string, and a repeated key keeps its last value.
        var dict = XDocument.Parse(System.Text.Encoding.UTF8.GetString(xml)).Root!.Element("dict")!.Elements().ToList();
        var values = new Dictionary<string, string>();
        for (int i = 0; i + 1 < dict.Count; i += 2)
            values[dict[i].Value] = dict[i + 1].Name.LocalName == "true" ? "true" : dict[i + 1].Value;
        return values;
    }

    /// <summary>
    /// The macOS version a Mach-O file was built for (LC_BUILD_VERSION for macOS, or the older
    /// LC_VERSION_MIN_MACOSX; a universal file's highest slice), or null for any other file.
    /// </summary>
    public static Version? MachOMinimum(byte[] b)
    {
        // A 64-bit Mach-O header takes 32 bytes, so shorter files are ruled out before any header
        // field is read.
        if (b.Length < 32) return null;
        if (BinaryPrimitives.ReadUInt32BigEndian(b) == 0xCAFEBABE)
        {
            Version? highest = null;
            // The universal header is big-endian: 8 bytes, then 20 per slice with the slice's file
            // offset 8 bytes in, so slice 0's is read at 16 and slice 1's at 36. Slices without a
            // macOS minimum are passed over.
            for (int i = 0, n = BinaryPrimitives.ReadInt32BigEndian(b.AsSpan(4)); i < n; i++)
                if (ThinMinimum(b, BinaryPrimitives.ReadInt32BigEndian(b.AsSpan(8 + 20 * i + 8))) is Version v && (highest == null || v > highest)) highest = v;
            return highest;
        }
        return ThinMinimum(b, 0);
    }

    private static Version? ThinMinimum(byte[] b, int at)
    {
        if (BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(at)) != 0xFEEDFACF) return null;
        // Versions are packed as 16 bits major, 8 minor, 8 patch: 0x000C0300 becomes 12.3.0. All
        // three parts are always set, which the comparison with the declared version relies on.
        static Version Of(uint v) => new((int)(v >> 16), (int)((v >> 8) & 0xFF), (int)(v & 0xFF));
        int commands = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(at + 16));
        // Commands follow the 32-byte header, and each starts with its type and its size; adding
        // the size reaches the next one. A build version for another platform is stepped over.
        for (int i = 0, p = at + 32; i < commands; i++)
        {
            uint cmd = BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(p));
            if (cmd == 0x32 && BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(p + 8)) == 1) // LC_BUILD_VERSION, macOS
                return Of(BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(p + 12)));
            if (cmd == 0x24) return Of(BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(p + 8))); // LC_VERSION_MIN_MACOSX
            p += BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(p + 4));
        }
        return null;
    }

    /// <summary>A thin 64-bit Mach-O's (or a universal file's first) CPU type, and whether it carries a code signature.</summary>
    private static (int cpu, bool signed) MachO(byte[] b)
    {
        if (BinaryPrimitives.ReadUInt32BigEndian(b) == 0xCAFEBABE) return (BinaryPrimitives.ReadInt32BigEndian(b.AsSpan(8)), true);
        // Unlike ThinMinimum, which returns null, this fails the test on any other file, since
        // callers pass only files that must be programs or libraries.
        Assert.Equal(0xFEEDFACFu, BinaryPrimitives.ReadUInt32LittleEndian(b));
        int cpu = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(4));
        int commands = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(16));
        bool signed = false;
        for (int i = 0, at = 32; i < commands; i++)
        {
            if (BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(at)) == 0x1D) signed = true; // LC_CODE_SIGNATURE
            at += BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(at + 4));
        }
        return (cpu, signed);
    }
}

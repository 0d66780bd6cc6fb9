using System.Text;
using CsCheck;
using Reelhaven.Game.Core.Cloud;

namespace Reelhaven.Tests.Reliability;

/// <summary>
/// What players paste into the import field and what a cloud slot may hold: the save texts of
/// <see cref="SaveTextGen"/> plain and in Base64, Base64 that is cut or damaged or not UTF-8 inside,
/// stray text; and cloud streams that are good, cut, damaged in any byte, with members of the wrong type,
/// or not a stream at all.
/// </summary>
public static class ImportGen
{
    private static readonly Gen<string> Base64OfText = SaveTextGen.Any.Select(t => Convert.ToBase64String(Encoding.UTF8.GetBytes(t)));

    private static readonly Gen<string> Base64OfBytes = SaveTextGen.AnyBytes.Select(Convert.ToBase64String);

    private static readonly Gen<string> Base64Damaged =
        Gen.Select(Base64OfText, Gen.Int[0, 100_000], Gen.Int[0, 3], Gen.Char["A=+/-_ \n!é"]).Select(t =>
        {
            var (text, at, how, c) = t;
            if (text.Length == 0) return text;
            int i = at % text.Length;
            return how switch
            {
                0 => text[..i],
                1 => text[..i] + c + text[(i + 1)..],
                2 => text.Insert(i, c.ToString()),
                _ => text.Replace('+', '-').Replace('/', '_').TrimEnd('='),
            };
        });

    private static readonly Gen<string> Stray =
        Gen.OneOf(Gen.String, Gen.String[Gen.Char.AlphaNumeric, 0, 200], Gen.String[Gen.Char["A-Za-z0-9+/="], 40, 400]);

    /// <summary>A text pasted into the import field, with the spaces and line breaks a paste brings along.</summary>
    public static readonly Gen<string> ImportText =
        Gen.Select(Gen.Frequency((3, SaveTextGen.Any), (4, Base64OfText), (1, Base64OfBytes), (3, Base64Damaged), (1, Stray)), Gen.Int[0, 5])
            .Select(t => t.Item2 switch { 0 => "  " + t.Item1 + "\n", 1 => "\r\n" + t.Item1 + "\t", _ => t.Item1 });

    private static readonly Gen<byte[]> GoodStream =
        Gen.Select(SaveTextGen.Any, Gen.Frequency((4, Gen.Const(int.MaxValue)), (1, Gen.Int)))
            .Select(t => SaveData.ToBytes(new SaveData { savedData = t.Item1, gameLaunch = t.Item2 }));

    private static readonly Gen<byte[]> DamagedStream =
        Gen.Select(GoodStream, Gen.Int[0, 1_000_000], Gen.Int[0, 3], Gen.Byte, Gen.Int[1, 16]).Select(t =>
        {
            var (bytes, at, how, b, n) = t;
            int i = at % bytes.Length;
            var list = bytes.ToList();
            switch (how)
            {
                case 0: return bytes[..i];
                case 1: list[i] = b; break;
                case 2: list.InsertRange(i, Enumerable.Repeat(b, n)); break;
                default: list.RemoveRange(i, Math.Min(n, list.Count - i)); break;
            }
            return list.ToArray();
        });

    /// <summary>A stream of the right class whose members have the wrong types, names or number.</summary>
    private static readonly Gen<byte[]> WrongMembers =
        Gen.Select(SaveTextGen.Valid, Gen.Int, Gen.Int[0, 5]).Select(t =>
        {
            var (text, launch, how) = t;
            NrbfWriter.Member[] members = how switch
            {
                0 => new NrbfWriter.Member[] { new("gameLaunch", text), new("savedData", text) },
                1 => new NrbfWriter.Member[] { new("gameLaunch", launch), new("savedData", launch) },
                2 => new NrbfWriter.Member[] { new("gameLaunch", text), new("savedData", launch) },
                3 => new NrbfWriter.Member[] { new("gameLaunch", launch) },
                4 => new NrbfWriter.Member[] { new("savedData", text) },
                _ => new NrbfWriter.Member[] { new("gameLaunch", launch), new("savedData", text), new("extra", launch) },
            };
            using var stream = new MemoryStream();
            using (var w = new NrbfWriter(stream)) w.WriteRoot(SaveData.LibraryName, SaveData.ClassName, members);
            return stream.ToArray();
        });

    /// <summary>The bytes of a cloud slot.</summary>
    public static readonly Gen<byte[]> CloudBytes =
        Gen.Frequency((3, GoodStream), (5, DamagedStream), (2, WrongMembers), (1, Gen.Byte.Array[0, 300]), (1, SaveTextGen.AnyBytes));
}

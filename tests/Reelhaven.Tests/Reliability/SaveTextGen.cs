using System.Globalization;
using System.Text;
using CsCheck;
using Reelhaven.Game.Core;
using Reelhaven.Tests.Support;

namespace Reelhaven.Tests.Reliability;

/// <summary>
/// Save files as players and forums make them: good ones with odd values, and good ones broken in
/// every way a file breaks (cut short, wrong types, numbers out of range, NaN and Infinity written
/// every way, keys missing, extra or with a bit flipped, any bit flipped, lists of the wrong length, deep
/// nesting, bytes that are not UTF-8).
/// </summary>
public static class SaveTextGen
{
    private static readonly string[] oddNumbers =
    {
        "NaN", "\"NaN\"", "Infinity", "-Infinity", "\"Infinity\"", "\"-Infinity\"", "1e309", "-1e309", "1E+400",
        "1e-400", "-0", "0.0000001", "9.99e307", "1.8e306", "-1.8e306", "2147483647", "2147483648", "-2147483648",
        "-2147483649", "9223372036854775807", "-9223372036854775808", "9223372036854775808", "-1", "-100000",
        "1.5", "\"12\"", "\"x\"", "null", "true", "false", "[]", "{}", "[1,2,3]", "\"\"", "0x10", "+1", ".5", "1.",
    };

    /// <summary>A well-formed save text of a record with values from everywhere in their ranges.</summary>
    public static readonly Gen<string> Valid =
        Gen.Select(Gen.Double[-1e300, 1e300], Gen.Int[-5, 40], Gen.Int[0, 12], Gen.Long[-4_000_000_000L, 4_000_000_000L], Gen.Int[0, 99])
            .Select(t =>
            {
                var r = GameFixture.NewRecord();
                r.actualCash = Math.Abs(t.Item1);
                r.gameGuideProgress = t.Item2;
                r.prestigeProgress = t.Item3;
                r.lastTime = t.Item4;
                r.taxRate = t.Item5;
                if (r.shopProgress.Count > 0) r.shopProgress[0] = t.Item2;
                return SaveText.Write(r);
            });

    /// <summary>The value of one key of a save text swapped for an odd one.</summary>
    private static readonly Gen<string> OddValue =
        Gen.Select(Valid, Gen.Int[0, 1000], Gen.Int[0, oddNumbers.Length - 1]).Select(t =>
        {
            var (text, at, odd) = t;
            var colons = Enumerable.Range(0, text.Length).Where(i => text[i] == ':').ToList();
            int c = colons[at % colons.Count] + 1;
            int end = ValueEnd(text, c);
            return text[..c] + oddNumbers[odd] + text[end..];
        });

    private static readonly Gen<string> Truncated =
        Gen.Select(Valid, Gen.Int[0, 10000]).Select(t => t.Item1[..(t.Item2 % t.Item1.Length)]);

    private static readonly Gen<string> KeyDropped =
        Gen.Select(Valid, Gen.Int[0, 1000]).Select(t =>
        {
            var (text, at) = t;
            var keys = KeyStarts(text);
            int k = keys[at % keys.Count];
            int colon = text.IndexOf(':', k);
            int end = ValueEnd(text, colon + 1);
            if (end < text.Length && text[end] == ',') end++;
            var cut = text[..k] + text[end..];
            return cut.Replace(",}", "}", StringComparison.Ordinal);
        });

    private static readonly Gen<string> KeyAdded =
        Gen.Select(Valid, Gen.Int[0, oddNumbers.Length - 1], Gen.String[Gen.Char.AlphaNumeric, 1, 12])
            .Select(t => "{\"" + t.Item3 + "\":" + oddNumbers[t.Item2] + "," + t.Item1[1..]);

    /// <summary>One bit flipped in one character of one key name, of the record or of a worker ("actualCasi").</summary>
    public static readonly Gen<string> KeyBitFlipped =
        Gen.Select(Valid, Gen.Int[0, 10_000], Gen.Int[0, 100], Gen.Int[0, 6]).Select(t =>
        {
            var (text, at, offset, bit) = t;
            var keys = KeyStarts(text);
            int k = keys[at % keys.Count];
            int end = text.IndexOf('"', k + 1);
            int i = k + 1 + offset % (end - k - 1);
            return text[..i] + (char)(text[i] ^ (1 << bit)) + text[(i + 1)..];
        });

    /// <summary>One bit flipped anywhere in the text.</summary>
    private static readonly Gen<string> BitFlipped =
        Gen.Select(Valid, Gen.Int[0, 100_000], Gen.Int[0, 6]).Select(t =>
        {
            var (text, at, bit) = t;
            int i = at % text.Length;
            return text[..i] + (char)(text[i] ^ (1 << bit)) + text[(i + 1)..];
        });

    private static readonly Gen<string> ListResized =
        Gen.Select(Gen.Int[0, 7], Gen.Int[0, 300], Gen.Int[-3, 3]).Select(t =>
        {
            var r = GameFixture.NewRecord();
            var lists = new[] { r.shopProgress, r.shopSpecialMaxUpgrade, r.underWaterUpgrades, r.destroyedItems, r.ratsCaught, r.law, r.secretUnlocked, r.worker[0].workerProgress };
            var list = lists[t.Item1];
            list.Clear();
            for (int i = 0; i < t.Item2; i++) list.Add(t.Item3 * (i + 1));
            if (t.Item2 % 5 == 0) r.worker.RemoveRange(0, Math.Min(r.worker.Count, t.Item3 + 3));
            return SaveText.Write(r);
        });

    private static readonly Gen<string> DeepNesting =
        Gen.Select(Gen.Int[10, 100_000], Gen.Int[0, 1]).Select(t =>
        {
            var open = t.Item2 == 0 ? '[' : '{';
            var sb = new StringBuilder("{\"actualCash\":1,\"shopProgress\":");
            if (open == '[') sb.Append('[', t.Item1).Append(']', t.Item1);
            else { for (int i = 0; i < t.Item1; i++) sb.Append("{\"a\":"); sb.Append('1').Append('}', t.Item1); }
            return sb.Append('}').ToString();
        });

    private static readonly string[] shapes = {"", " ", "null", "[]", "{}", "0", "\"save\"", "{\"worker\":[null,null,{\"workerId\":null}]}",
            "{\"worker\":{}}", "{\"shopProgress\":{}}", "{\"gameLanguage\":5}", "{\"worker\":[{\"workerProgress\":null}]}",
            "{\"actualCash\":1e308,\"idleGainMultipler\":1e308,\"shopGivedIdleCashGain\":1e308}",
            "{\"lastTime\":-9223372036854775808,\"maxIdeGainDay\":2147483647,\"shopGivedIdleCashGain\":1e300}",
            "\uFEFF{\"actualCash\":5}", "{\"actualCash\":5}garbage", "{\"actualCash\":5,\"actualCash\":\"x\"}" };

    private static readonly Gen<string> WrongShape =
        Gen.Int[0, shapes.Length - 1].Select(i => shapes[i]);


    /// <summary>Any save text, good or broken.</summary>
    public static readonly Gen<string> Any =
        Gen.Frequency((2, Valid), (4, OddValue), (3, Truncated), (2, KeyDropped), (2, KeyAdded), (2, KeyBitFlipped), (2, BitFlipped),
            (2, ListResized), (1, DeepNesting), (1, WrongShape));

    /// <summary>Any save file's bytes: the texts above, some with bytes that are not UTF-8 put in.</summary>
    public static readonly Gen<byte[]> AnyBytes =
        Gen.Select(Any, Gen.Int[0, 3], Gen.Int[0, 100_000], Gen.Byte).Select(t =>
        {
            var bytes = Encoding.UTF8.GetBytes(t.Item1);
            if (t.Item2 != 0 || bytes.Length == 0) return bytes;
            var copy = (byte[])bytes.Clone();
            copy[t.Item3 % copy.Length] = (byte)(0x80 | t.Item4);
            return copy;
        });

    private static List<int> KeyStarts(string text)
    {
        var starts = new List<int>();
        for (int i = 1; i < text.Length; i++)
            if (text[i] == '"' && (text[i - 1] == '{' || text[i - 1] == ',')) starts.Add(i);
        return starts;
    }

    /// <summary>Where the JSON value that begins at <paramref name="start"/> ends.</summary>
    private static int ValueEnd(string text, int start)
    {
        int depth = 0;
        bool inString = false;
        for (int i = start; i < text.Length; i++)
        {
            var ch = text[i];
            if (inString) { if (ch == '\\') i++; else if (ch == '"') inString = false; continue; }
            if (ch == '"') inString = true;
            else if (ch is '[' or '{') depth++;
            else if (ch is ']' or '}') { if (depth == 0) return i; depth--; }
            else if (ch == ',' && depth == 0) return i;
        }
        return text.Length;
    }

    public static string Describe(string text) => text.Length <= 4000 ? text : text[..4000] + "... (" + text.Length.ToString(CultureInfo.InvariantCulture) + " chars)";
}

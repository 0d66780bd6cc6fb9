/*
 * Builds a small language folder, with one single-file language, one in a folder and one broken
 * file, and checks the set of code points collected from it for the font.
 */
using Reelhaven.Desktop;
using Xunit;

namespace Reelhaven.Tests.Desktop;

public class CodepointCollectorTests
{
    [Fact]
    public void Every_shipped_character_is_listed_once()
    {
        var dir = Directory.CreateTempSubdirectory("reelhaven-lang-");
        try
        {
            File.WriteAllText(Path.Combine(dir.FullName, "en.json"), """{"a": "Ahoy", "b": "Ahoy again"}""");
            Directory.CreateDirectory(Path.Combine(dir.FullName, "pl"));
            File.WriteAllText(Path.Combine(dir.FullName, "pl", "shop.json"), """{"Buy": "Kup łódź", "Fish": "🐟 Ryba"}""");
            Directory.CreateDirectory(Path.Combine(dir.FullName, "de"));
            // The unreadable file must not stop the collection or lose the characters of the
            // others.
            File.WriteAllText(Path.Combine(dir.FullName, "de", "broken.json"), "{ not json");

            var cps = CodepointCollector.FromLanguageFolder(dir.FullName);

            Assert.Equal(cps.Length, cps.Distinct().Count());
            Assert.Contains('ł', cps);
            Assert.Contains('ó', cps);
            Assert.Contains('ź', cps);
            Assert.Contains(0x1F41F, cps);
            // The fish is one code point but two UTF-16 units, the first being 0xD83D; finding
            // that would mean chars were collected instead.
            Assert.DoesNotContain(0xD83D, cps);
            // 95 values from 32 on, so 32 to 126: all printable ASCII, whether or not a text uses
            // it.
            Assert.All(Enumerable.Range(32, 95), c => Assert.Contains(c, cps));
            // Typed text shows "<" as this character so it cannot open a tag; the font must hold it.
            Assert.Contains(0x2039, cps);
        }
        finally { dir.Delete(true); }
    }
}

/*
 * Keeps the shipped translations complete against each other. The languages are found by looking
 * at the lang folder, so a newly added one is tested without a change here. Each language is then
 * compared with the keys of all the others, with none of them acting as the master list.
 */
using Reelhaven.Engine;
using Xunit;

namespace Reelhaven.Tests.Core;

public class TranslationKeysTests
{
    private static string LangFolder => ContentPaths.Combine("lang");

    /// <summary>
    /// A language may be a folder or a single .json file; Distinct keeps one that has both from
    /// being listed twice.
    /// </summary>
    private static IReadOnlyList<string> Languages() =>
        Directory.GetDirectories(LangFolder).Select(Path.GetFileName).Select(n => n!)
            .Concat(Directory.GetFiles(LangFolder, "*.json").Select(Path.GetFileNameWithoutExtension).Select(n => n!))
            .Distinct().OrderBy(c => c, StringComparer.Ordinal).ToList();

    public static TheoryData<string> ShippedLanguages()
    {
        var data = new TheoryData<string>();
        foreach (var code in Languages()) data.Add(code);
        return data;
    }

    [Fact]
    public void English_German_and_Polish_are_shipped()
    {
        Assert.Superset(new HashSet<string> { "en", "de", "pl" }, Languages().ToHashSet());
    }

    [Theory]
    [MemberData(nameof(ShippedLanguages))]
    public void Every_key_of_any_language_exists_in_this_one_with_a_text(string code)
    {
        var all = Languages().ToDictionary(c => c, c => JsonLocalisation.ReadLanguage(LangFolder, c));
        var mine = all[code];
        var missing = all.Where(l => l.Key != code)
            .SelectMany(l => l.Value.Keys.Where(k => !mine.ContainsKey(k)).Select(k => $"{k} (from {l.Key})"))
            .Distinct().OrderBy(k => k, StringComparer.Ordinal).ToList();
        Assert.True(missing.Count == 0, $"\"{code}\" lacks: {string.Join(", ", missing)}");
        // A blank text counts as missing, except under the empty key.
        Assert.DoesNotContain(mine, kv => string.IsNullOrWhiteSpace(kv.Value) && !string.IsNullOrEmpty(kv.Key));
    }
}

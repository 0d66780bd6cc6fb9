using Reelhaven.Desktop;
using Reelhaven.Engine;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Play;

/// <summary>
/// Every panel the developer views open (the views of tools/dev-shots.sh, so a new view is walked here
/// too), in every language, laid out as the window lays it out: nothing a player sees sits outside the
/// box it belongs to (a scroll list's rows beyond its view are clipped on purpose), no two texts are drawn
/// over each other, and no text is shrunk below a readable size.
/// </summary>
public class PanelLayoutTests
{
    /// <summary>
    /// The smallest text size, in canvas pixels, a shrunk label may reach. Labels shrink in steps of 8 %
    /// until their text fits; the game's body text is 36 and its smallest designed text 24, so 20 (13 pixels
    /// in the 1280x720 window) is two shrink steps below that: smaller reads as a smudge.
    /// </summary>
    public const float SmallestReadable = 20f;

    public static TheoryData<string, string> Views()
    {
        var rows = new TheoryData<string, string>();
        foreach (var (name, _) in DevViews())
            foreach (var lang in new[] { "en", "de", "pl" })
                rows.Add(name, lang);
        return rows;
    }

    /// <summary>The views of the picture script, each as its option list.</summary>
    public static IEnumerable<(string name, Dictionary<string, string> options)> DevViews()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "tools", "dev-shots.sh"))) dir = dir.Parent;
        var script = File.ReadAllLines(Path.Combine(dir!.FullName, "tools", "dev-shots.sh"));
        int start = Array.FindIndex(script, l => l.Contains("<<'VIEWS'", StringComparison.Ordinal));
        foreach (var line in script.Skip(start + 1).TakeWhile(l => l != "VIEWS"))
        {
            var parts = line.Split('|', 2);
            var words = parts[1].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var options = new Dictionary<string, string> { ["guide-step"] = "3" };
            for (int i = 0; i + 1 < words.Length; i += 2) options[words[i].TrimStart('-')] = words[i + 1];
            options.Remove("lang");
            yield return (parts[0], options);
        }
        // The statistics panel has a developer view but no picture of its own.
        yield return ("settings-statistics", new Dictionary<string, string> { ["guide-step"] = "3", ["dev-guide"] = "off", ["dev-settings"] = "statistics" });
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void Every_panel_keeps_its_texts_readable_and_its_parts_inside_it(string view, string lang)
    {
        var measure = FontMeasure.System;
        Assert.True(measure != null, "no system font to measure text with (DejaVu, Noto or Liberation)");
        var options = new Dictionary<string, string>(DevViews().First(v => v.name == view).options) { ["lang"] = lang };
        using var game = GameFixture.Start(options: options, guide: !options.ContainsKey("dev-guide"),
            decisions: !options.ContainsKey("dev-decisions"));
        game.Host.Step(150);

        var findings = PanelLayout.Check(game.Host, measure!.UnitWidth);
        Assert.True(findings.Count == 0, $"{view} in {lang}:\n" + string.Join("\n", findings));
    }

    // Every character half its size wide: the rules are what is tried here, not the font.
    private static float Mono(string text, bool bold) => text.Length * 0.5f;

    public static TheoryData<string, string?> Faults() => new()
    {
        { "tidy", null },
        { "button out", "outside its box: Canvas/Window/Out" },
        { "texts over each other", "texts overlap" },
        { "shrunk", "shrunk to" },
        { "text out", "text outside its box" },
        { "caption past its margin", "line wider than its label" },
        { "rows beyond the view", null },
        { "row sticking out sideways", "outside its box" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void The_rules_find_what_a_player_would_see_as_broken_and_let_a_scroll_list_be(string fault, string? finding)
    {
        using var host = new HeadlessHost(_ =>
        {
            var canvas = UIFactory.Canvas("Canvas");
            var window = UIFactory.Panel("Window", canvas.transform, rt => rt.Centered(800, 600));
            window.AddComponent<Modal>();
            UIFactory.Label("Title", window.transform, "Title", 40, rt => rt.TopLeft(20, 20, 500, 60));
            UIFactory.Button("Ok", window.transform, "Ok", 36, rt => rt.TopLeft(300, 480, 200, 90));
            switch (fault)
            {
                case "button out":
                    UIFactory.Button("Out", window.transform, "", 36, rt => rt.TopLeft(700, 520, 200, 90));
                    break;
                case "texts over each other":
                    UIFactory.Label("Under", window.transform, "Under the title", 40, rt => rt.TopLeft(40, 30, 500, 60));
                    break;
                case "shrunk":
                    UIFactory.Label("Long", window.transform, "A long text in a small box that must shrink", 36, rt => rt.TopLeft(20, 300, 200, 40)).autoSize = true;
                    break;
                case "text out":
                    UIFactory.Label("Wide", window.transform, "A line far too long for the window it stands in", 48, rt => rt.TopLeft(20, 300, 760, 60)).wrap = false;
                    break;
                case "caption past its margin":
                    // One word a little wider than the caption: still inside the button, but over its edge's margin.
                    UIFactory.Button("Locked", window.transform, "Zablokowane", 36, rt => rt.TopLeft(20, 300, 200, 90));
                    break;
                case "rows beyond the view" or "row sticking out sideways":
                    var list = UIFactory.Node("List", window.transform, rt => rt.TopLeft(20, 100, 760, 300));
                    list.AddComponent<ScrollRect>();
                    for (int i = 0; i < 6; i++)
                    {
                        var row = UIFactory.Panel("Row" + i, list.transform, rt => rt.TopLeft(0, i * 110, fault == "rows beyond the view" ? 760 : 820, 100));
                        UIFactory.Label("Name", row.transform, "Row " + i, 36, rt => rt.TopLeft(20, 20, 300, 60));
                    }
                    break;
            }
        });
        host.Step();

        var findings = PanelLayout.Check(host, Mono);

        if (finding == null) Assert.Empty(findings);
        else Assert.Contains(findings, f => f.StartsWith(finding, StringComparison.Ordinal));
    }
}

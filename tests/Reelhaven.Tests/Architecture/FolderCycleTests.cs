using System.Text;
using Xunit;

namespace Reelhaven.Tests.Architecture;

/// <summary>
/// The game's folders form layers: a folder uses only folders below it, so no two folders use each other,
/// directly or round a loop. A lower folder that needs a higher one reaches it through an event of
/// GameSignals or an interface in the scene's registry, never a using.
/// </summary>
public sealed class FolderCycleTests
{
    private static string GameSources
    {
        get
        {
            for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            {
                var game = Path.Combine(d.FullName, "src", "Reelhaven.Game");
                if (Directory.Exists(game)) return game;
            }
            throw new DirectoryNotFoundException("src/Reelhaven.Game above " + AppContext.BaseDirectory);
        }
    }

    private static FolderGraph ReadGame(int depth = 1)
    {
        var root = GameSources;
        var files = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Select(file => (relative: Path.GetRelativePath(root, file).Replace('\\', '/'), text: File.ReadAllText(file)))
            .Where(f => !f.relative.Split('/').Any(p => p is "bin" or "obj"))
            .ToList();
        var graph = new FolderGraph(depth, files.Select(f => FolderGraph.DeclaredNamespace(f.text)).OfType<string>());
        foreach (var (relative, text) in files) graph.AddFile(relative, text);
        return graph;
    }

    // The sub-folders of a folder layer too (the workers' content below the underwater shop that uses it).
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void No_folder_of_the_game_reaches_back_to_a_folder_that_uses_it(int depth)
    {
        var graph = ReadGame(depth);
        // The sources were found and read: the folders the scene is built from are all there.
        Assert.Superset(new HashSet<string> { "Core", "Economy", "Events", "Fishing", "Interface", "Movement", "Rewards", "Settings", "World" },
            graph.Folders.ToHashSet());

        var report = new StringBuilder();
        foreach (var cycle in graph.Cycles())
        {
            report.AppendLine("cycle: " + string.Join(", ", cycle));
            foreach (var from in cycle)
                foreach (var to in graph.Uses(from).Where(cycle.Contains).OrderBy(t => t, StringComparer.Ordinal))
                    report.AppendLine($"  {from} -> {to}: {string.Join(", ", graph.FilesBehind(from, to))}");
        }
        Assert.True(report.Length == 0, "Folders of the game that use each other (move the type down, or invert the use with a GameSignals event or a registry interface):\n" + report);
    }

    public static TheoryData<string, string[], string[]> Graphs() => new()
    {
        // name, edges "A>B", the folders found in cycles ("A,B" per cycle)
        { "a chain", new[] { "Scene>Platform", "Core>Scene", "World>Core" }, Array.Empty<string>() },
        { "two folders using each other", new[] { "Core>World", "World>Core" }, new[] { "Core,World" } },
        { "a loop of three under a clean top", new[] { "Controls>Core", "Core>Fishing", "Fishing>World", "World>Core" }, new[] { "Core,Fishing,World" } },
        { "two separate loops", new[] { "A>B", "B>A", "C>D", "D>C", "A>C" }, new[] { "A,B", "C,D" } },
    };

    [Theory]
    [MemberData(nameof(Graphs))]
    public void The_check_finds_every_loop_and_nothing_else(string name, string[] edges, string[] expected)
    {
        var graph = new FolderGraph();
        foreach (var e in edges) graph.AddEdge(e.Split('>')[0], e.Split('>')[1]);
        var found = graph.Cycles().Select(c => string.Join(",", c)).OrderBy(c => c, StringComparer.Ordinal).ToArray();
        Assert.True(expected.SequenceEqual(found), name + ": found " + string.Join(" | ", found));
    }

    [Fact]
    public void A_file_uses_the_folders_it_names_in_any_form()
    {
        var graph = new FolderGraph();
        graph.AddFile("Core/A.cs", """
            namespace Reelhaven.Game.Core;

            using Reelhaven.Engine;
            using Reelhaven.Game.Core.Cloud;
            using static Reelhaven.Game.World.ChangeMap;
            using Shop = Reelhaven.Game.Economy.ShopManagear;

            // Reelhaven.Game.Settings is only mentioned here.
            public sealed class A { object b = new global::Reelhaven.Game.Events.Flag.FlagHandle(); object c = new PlatformMovements.Drift(); }
            /* Reelhaven.Game.Statistics neither */
            public sealed class D { string s = "Reelhaven.Game.Rewards, Version=1.0.0.0"; char q = '"'; string t = @"a ""Reelhaven.Game.Controls"" b"; }
            """);
        graph.AddFile("Scene/B.cs", "namespace Reelhaven.Game.Scene;\nusing Reelhaven.Game;\n");
        graph.AddFile("Movement/C.cs", "namespace PlatformMovements.Decorations;\nusing Reelhaven.Game.Scene;\n");

        Assert.Equal(new[] { "Economy", "Events", "Movement", "World" }, graph.Uses("Core").OrderBy(f => f, StringComparer.Ordinal));
        Assert.Equal(new[] { FolderGraph.Root }, graph.Uses("Scene"));
        Assert.Equal(new[] { "Scene" }, graph.Uses("Movement"));
        Assert.Equal(new[] { "Core/A.cs" }, graph.FilesBehind("Core", "World"));
    }
}

using System.Text.RegularExpressions;

namespace Reelhaven.Tests.Architecture;

/// <summary>
/// Which folder of the game uses which, read from the sources: a file belongs to the folder of the
/// namespace it declares (Reelhaven.Game.Economy.Workers is Economy, PlatformMovements is Movement) and
/// uses every folder it names, by a using (plain, static or alias) or by a name written out in full.
/// Texts and comments name no folder: a save's type name "Reelhaven.Game, Version=..." is data.
/// </summary>
public sealed class FolderGraph
{
    public const string Root = "(root)";

    private static readonly Regex NamespaceLine = new(@"^\s*namespace\s+([\w.]+)\s*[;{]", RegexOptions.Multiline);
    private static readonly Regex Literal = new(@"@""(?:[^""]|"""")*""|""(?:[^""\\\n]|\\.)*""|'(?:[^'\\\n]|\\.)+'");
    private static readonly Regex Comment = new(@"//[^\n]*|/\*.*?\*/", RegexOptions.Singleline);
    private static readonly Regex GameName = new(@"\b(Reelhaven\.Game(?:\.\w+)*|PlatformMovements)\b");

    private readonly Dictionary<string, Dictionary<string, List<string>>> edges = new();
    private readonly int depth;
    private readonly HashSet<string> namespaces;

    /// <summary>
    /// A graph of the folders (<paramref name="depth"/> 1) or of their sub-folders too (2: Economy.Workers
    /// apart from Economy.Town); <paramref name="namespaces"/> are the game's declared namespaces, which tell
    /// a sub-folder from a type named in full. Without them only the top folders are told apart.
    /// </summary>
    public FolderGraph(int depth = 1, IEnumerable<string>? namespaces = null)
    {
        this.depth = depth;
        this.namespaces = new HashSet<string>(namespaces ?? Array.Empty<string>(), StringComparer.Ordinal);
    }

    /// <summary>The namespace a source file declares, or null.</summary>
    public static string? DeclaredNamespace(string text) => NamespaceLine.Match(text) is { Success: true } m ? m.Groups[1].Value : null;

    public IReadOnlyCollection<string> Folders => edges.Keys;

    /// <summary>The folder a namespace of the game belongs to, or null for a namespace outside the game.</summary>
    public static string? FolderOf(string ns) => new FolderGraph().Folder(ns);

    private string? Folder(string name)
    {
        if (name == "PlatformMovements" || name.StartsWith("PlatformMovements.", StringComparison.Ordinal)) return "Movement";
        if (name == "Reelhaven.Game") return Root;
        if (!name.StartsWith("Reelhaven.Game.", StringComparison.Ordinal)) return null;
        var parts = name["Reelhaven.Game.".Length..].Split('.');
        // The longest declared namespace the name starts with, cut to the graph's depth; the first part
        // always counts (a folder is named before anything in it).
        int known = 1;
        for (int n = 2; n <= Math.Min(depth, parts.Length); n++)
            if (namespaces.Contains("Reelhaven.Game." + string.Join('.', parts[..n]))) known = n;
        return string.Join('.', parts[..known]);
    }

    /// <summary>Adds one source file; <paramref name="name"/> is what a failure names it by.</summary>
    public void AddFile(string name, string text)
    {
        var declared = NamespaceLine.Match(text);
        if (!declared.Success || Folder(declared.Groups[1].Value) is not string me) return;
        var mine = Of(me);
        var code = Comment.Replace(Literal.Replace(text, "\"\""), "");
        foreach (Match m in GameName.Matches(code))
        {
            // "Reelhaven.Game.Engine" is no folder of the game; the engine's own names start "Reelhaven.Engine".
            var other = Folder(m.Groups[1].Value);
            if (other == null || other == me) continue;
            Of(other);
            if (!mine.TryGetValue(other, out var files)) mine[other] = files = new List<string>();
            if (!files.Contains(name)) files.Add(name);
        }
    }

    public void AddEdge(string from, string to, string file = "")
    {
        Of(to);
        var mine = Of(from);
        if (!mine.TryGetValue(to, out var files)) mine[to] = files = new List<string>();
        files.Add(file);
    }

    public IEnumerable<string> Uses(string folder) => edges.TryGetValue(folder, out var e) ? e.Keys : Enumerable.Empty<string>();

    public IReadOnlyList<string> FilesBehind(string from, string to) =>
        edges.TryGetValue(from, out var e) && e.TryGetValue(to, out var files) ? files : Array.Empty<string>();

    /// <summary>Every group of two or more folders that reach one another (strongly connected components).</summary>
    public List<List<string>> Cycles()
    {
        var index = new Dictionary<string, int>();
        var low = new Dictionary<string, int>();
        var stack = new Stack<string>();
        var onStack = new HashSet<string>();
        var found = new List<List<string>>();
        int counter = 0;

        void Visit(string v)
        {
            index[v] = low[v] = counter++;
            stack.Push(v);
            onStack.Add(v);
            foreach (var w in Uses(v).OrderBy(x => x, StringComparer.Ordinal))
            {
                if (!index.ContainsKey(w))
                {
                    Visit(w);
                    low[v] = Math.Min(low[v], low[w]);
                }
                else if (onStack.Contains(w)) low[v] = Math.Min(low[v], index[w]);
            }
            if (low[v] != index[v]) return;
            var group = new List<string>();
            string x;
            do
            {
                x = stack.Pop();
                onStack.Remove(x);
                group.Add(x);
            } while (x != v);
            if (group.Count > 1) found.Add(group.OrderBy(f => f, StringComparer.Ordinal).ToList());
        }

        foreach (var v in edges.Keys.OrderBy(x => x, StringComparer.Ordinal))
            if (!index.ContainsKey(v)) Visit(v);
        return found;
    }

    private Dictionary<string, List<string>> Of(string folder)
    {
        if (!edges.TryGetValue(folder, out var e)) edges[folder] = e = new Dictionary<string, List<string>>();
        return e;
    }
}

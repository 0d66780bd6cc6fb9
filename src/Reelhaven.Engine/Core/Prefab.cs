namespace Reelhaven.Engine;

/// <summary>A named template: a builder that makes a fresh object tree each time it is instantiated.</summary>
public sealed class Prefab
{
    public string Name { get; }
    /// <summary>
    /// The tag every copy carries: given here, or learned from the first copy made. A pool that hands
    /// out copies by tag can then tell a template's kind without building one to look.
    /// </summary>
    public string? Tag { get; private set; }
    private readonly bool tagGiven;
    private readonly Func<GameObject> build;

    public Prefab(string name, Func<GameObject> build, string? tag = null)
    {
        Name = name;
        this.build = build;
        Tag = tag;
        tagGiven = tag != null;
    }

    internal GameObject Build()
    {
        var root = build();
        if (tagGiven) root.tag = Tag!;
        else Tag ??= root.tag;
        return root;
    }

    public override string ToString() => Name;
}

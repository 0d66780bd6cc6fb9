namespace Reelhaven.Engine;

/// <summary>A named template: a builder that makes a fresh object tree each time it is instantiated.</summary>
public sealed class Prefab
{
    public string Name { get; }
    private readonly Func<GameObject> build;

    public Prefab(string name, Func<GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    internal GameObject Build() => build();

    public override string ToString() => Name;
}

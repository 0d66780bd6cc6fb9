namespace Reelhaven.Engine;

/// <summary>Templates that can be loaded by name, the desktop's stand-in for loading from resources.</summary>
public sealed class PrefabRegistry
{
    private readonly Dictionary<string, Prefab> byName = new(StringComparer.Ordinal);

    public Prefab Register(Prefab prefab)
    {
        byName[prefab.Name] = prefab;
        return prefab;
    }

    public Prefab Register(string name, Func<GameObject> build) => Register(new Prefab(name, build));

    public Prefab? Load(string name) => byName.TryGetValue(name, out var p) ? p : null;

    public IEnumerable<string> Names => byName.Keys;
}

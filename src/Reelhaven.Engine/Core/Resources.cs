namespace Reelhaven.Engine;

/// <summary>Loads a registered template by name, or null when none has that name.</summary>
public static class Resources
{
    public static Prefab? Load(string name) => Scene.Current?.Prefabs.Load(name);
}

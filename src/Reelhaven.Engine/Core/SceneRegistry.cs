namespace Reelhaven.Engine;

/// <summary>
/// The scene's one-of-a-kind parts (the game's managers, its record, its shared services), one per type.
/// They belong to the scene that made them, so two scenes in one process each keep their own, and
/// nothing is left over for the next scene to clear. The static forms reach the current scene's registry.
/// </summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<Type, object> parts = new();

    public T? Find<T>() where T : class => parts.TryGetValue(typeof(T), out var part) ? (T)part : null;

    /// <summary>Keeps <paramref name="part"/> as the scene's <typeparamref name="T"/>; null forgets it.</summary>
    public void Put<T>(T? part) where T : class
    {
        if (part == null) parts.Remove(typeof(T));
        else parts[typeof(T)] = part;
    }

    /// <summary>A destroyed component is forgotten wherever it was kept, so no reader finds it afterwards.</summary>
    internal void Forget(object part)
    {
        // One part may be kept under more than one type (a manager and the service it also is).
        List<Type>? kept = null;
        foreach (var (type, value) in parts)
            if (ReferenceEquals(value, part)) (kept ??= new()).Add(type);
        if (kept != null) foreach (var type in kept) parts.Remove(type);
    }

    public T GetOrAdd<T>(Func<T> make) where T : class
    {
        if (parts.TryGetValue(typeof(T), out var part)) return (T)part;
        var made = make();
        parts[typeof(T)] = made;
        return made;
    }

    /// <summary>The current scene's <typeparamref name="T"/>, or null (also when no scene is current).</summary>
    public static T? Of<T>() where T : class => Scene.Current?.Registry.Find<T>();

    /// <summary>Keeps <paramref name="part"/> in the current scene.</summary>
    public static void Set<T>(T? part) where T : class => Need().Registry.Put(part);

    /// <summary>The current scene's <typeparamref name="T"/>, made on first use.</summary>
    public static T Shared<T>(Func<T> make) where T : class => Need().Registry.GetOrAdd(make);

    private static Scene Need() => Scene.Current ?? throw new InvalidOperationException("No scene is current.");
}

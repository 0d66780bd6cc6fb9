/*
 * Keeps one string-keyed dictionary that the sections fill and read while GameScene builds them in
 * order, so a section finds only what was stored before its own turn. The typed overloads go
 * through the same dictionary, with the type's full name as key.
 */
using Reelhaven.Engine;

namespace Reelhaven.Game;

/// <summary>What the sections share while the scene is built: named objects and components made by earlier sections.</summary>
public sealed class SceneContext
{
    private readonly Dictionary<string, object> items = new(StringComparer.Ordinal);

    public SceneContext(Scene scene) => Scene = scene;

    public Scene Scene { get; }

    public void Set(string key, object value) => items[key] = value;
    /// <summary>
    /// The key comes from the compile-time T, so a value must be read back under the type it was
    /// stored as.
    /// </summary>
    public void Set<T>(T value) where T : class => items[typeof(T).FullName!] = value;

    public T Get<T>(string key) where T : class =>
        items.TryGetValue(key, out var v) ? (T)v : throw new KeyNotFoundException($"No scene item \"{key}\" (is its section built earlier?).");

    public T Get<T>() where T : class => Get<T>(typeof(T).FullName!);

    /// <summary>
    /// A missing key and a value of another type both give null here; Get throws for either.
    /// </summary>
    public T? TryGet<T>(string key) where T : class => items.TryGetValue(key, out var v) ? v as T : null;
    public T? TryGet<T>() where T : class => TryGet<T>(typeof(T).FullName!);
}

namespace Reelhaven.Game.Scene;

using Scene = Reelhaven.Engine.Scene;

/// <summary>
/// What the sections share while the scene is built, one part per type: the canvases, the maps, the
/// managers and the panels that later sections add to (see <see cref="SceneCanvases"/>, <see cref="SceneMaps"/>).
/// </summary>
public sealed class SceneContext
{
    private readonly Dictionary<Type, object> items = new();

    public SceneContext(Scene scene) => Scene = scene;

    public Scene Scene { get; }

    public void Set<T>(T value) where T : class => items[typeof(T)] = value;

    public T Get<T>() where T : class =>
        items.TryGetValue(typeof(T), out var v) ? (T)v : throw new KeyNotFoundException($"No scene part {typeof(T).Name} (is its section built earlier?).");

    public T? TryGet<T>() where T : class => items.TryGetValue(typeof(T), out var v) ? (T)v : null;
}

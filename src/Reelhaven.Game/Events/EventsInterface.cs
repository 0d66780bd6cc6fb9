namespace Reelhaven.Game.Events;

using System.Numerics;
using Reelhaven.Engine;
using Reelhaven.Game.Scene;

/// <summary>What the events' sections share of the world: the maps' roots and tappable sprites.</summary>
public static class EventsInterface
{
    /// <summary>The root of a map when the world has one, else the scene root, at the same world positions.</summary>
    public static Transform? MapRoot(SceneContext context, string key) => context.TryGet<SceneMaps>()?.Named(key)?.transform;

    /// <summary>A tappable sprite in the world, placed by its world position whatever its parent.</summary>
    public static GameObject WorldSprite(string name, Transform? parent, Vector2 at, Vector2 size, string sprite, int layer, int order, Vector2? hitSize = null)
    {
        var go = new GameObject(name, parent);
        go.transform.position = new Vector3(at, 0f);
        go.AddComponent(new SpriteRenderer { sprite = sprite, size = size, sortingLayer = layer, sortingOrder = order });
        go.AddComponent(new BoxCollider2D { size = hitSize ?? size });
        return go;
    }
}

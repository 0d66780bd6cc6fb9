namespace Reelhaven.Game.Interface;

/// <summary>Draws a world text in the same layer and order as the sprite it belongs to.</summary>
public sealed class TextMeshSort : Component
{
    public SpriteRenderer? parent;
    public TextMesh? render;

    public override void Awake()
    {
        if (parent == null || render == null) return;
        render.sortingLayer = parent.sortingLayer;
        render.sortingOrder = parent.sortingOrder;
    }
}

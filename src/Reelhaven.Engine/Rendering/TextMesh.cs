namespace Reelhaven.Engine;

/// <summary>Rich text drawn in the world, centred on its object (floating gains, signs).</summary>
public sealed class TextMesh : Component
{
    public string text = "";
    /// <summary>Height of a line in world units.</summary>
    public float characterSize = 0.5f;
    public Color color = Color.white;
    public int sortingLayer = SortingLayers.Effects;
    public int sortingOrder;
}

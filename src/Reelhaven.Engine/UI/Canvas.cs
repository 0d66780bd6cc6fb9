namespace Reelhaven.Engine;

/// <summary>The root of an interface tree, drawn over the world. Higher sort orders draw on top.</summary>
public sealed class Canvas : Component
{
    public int sortOrder;
}

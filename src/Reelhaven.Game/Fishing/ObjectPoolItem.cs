namespace Reelhaven.Game.Fishing;

/// <summary>One kind of pooled object: how many copies to make up front, and whether more may be made on demand.</summary>
public sealed class ObjectPoolItem
{
    public int amountToPool;
    public Prefab? objectToPool;
    public bool shouldExpand;
}

namespace Reelhaven.Game.Fishing;

/// <summary>
/// Keeps hidden copies of templates and hands them out by tag, so objects that come in bursts are
/// made once and reused. A copy is free while it is hidden.
/// </summary>
public sealed class ObjectPolling : Component
{
    public static ObjectPolling? Instance { get => SceneRegistry.Of<ObjectPolling>(); set => SceneRegistry.Set(value); }

    public List<ObjectPoolItem> itemsToPool = new();
    public List<GameObject> pooledObjects = new();


    public override void Awake() => Instance = this;

    public override void OnEnable()
    {
        pooledObjects = new List<GameObject>();
        foreach (var item in itemsToPool)
            for (int i = 0; i < item.amountToPool; i++)
                pooledObjects.Add(MakeCopy(item));
    }

    public override void OnDisable()
    {
        foreach (var o in pooledObjects)
            if (!o.destroyed) Destroy(o);
        // The first component of the pool's object (the pool itself where it is alone there) is switched off with it.
        gameObject.Components[0].enabled = false;
    }

    /// <summary>The earliest free copy with the tag, a new one when its kind may grow, or null.</summary>
    public GameObject? GetPooledObject(string tag, Vector2 spawnPosition, bool setActive)
    {
        foreach (var o in pooledObjects)
        {
            if (o.destroyed || o.activeInHierarchy || o.tag != tag) continue;
            return HandOut(o, spawnPosition, setActive);
        }
        foreach (var item in itemsToPool)
        {
            if (!item.shouldExpand || TagOf(item) != tag) continue;
            var copy = MakeCopy(item);
            pooledObjects.Add(copy);
            return HandOut(copy, spawnPosition, setActive);
        }
        return null;
    }

    private static GameObject HandOut(GameObject o, Vector2 at, bool setActive)
    {
        o.transform.position = new Vector3(at.X, at.Y, 0f);
        if (setActive) o.SetActive(true);
        return o;
    }

    private GameObject MakeCopy(ObjectPoolItem item)
    {
        var copy = Instantiate(item.objectToPool ?? throw new InvalidOperationException("A pool item has no template."), Vector3.Zero);
        copy.SetActive(false);
        return copy;
    }

    private static string? TagOf(ObjectPoolItem item)
    {
        var template = item.objectToPool;
        if (template == null) return null;
        if (template.Tag != null) return template.Tag;
        // A template that declares no tag and has never been copied shows it on one copy, built to look.
        var probe = Instantiate(template, Vector3.Zero);
        probe.SetActive(false);
        Destroy(probe);
        return template.Tag;
    }
}

using System.Numerics;

namespace Reelhaven.Engine;

/// <summary>A scene object: a name, a tag, an active flag, a transform and its components.</summary>
public sealed class GameObject
{
    internal readonly List<Component> components = new();
    // Counts additions and removals of components, so what the layout keeps of them knows when to look
    // again. Kept in fields rather than an object of its own, so the first layout of a late object
    // allocates nothing.
    internal int componentVersion;
    internal int layoutVersion = -1;
    internal RectTransform? layoutRect;
    internal CanvasGroup? layoutGroup;
    internal Selectable? layoutSelectable;
    internal LayoutGroup? layoutArranger;
    internal ScrollRect? layoutScroll;
    internal Modal? layoutModal;
    internal FocusScope? layoutScope;
    internal bool layoutDraws;

    /// <summary>Finds the first component of each kind the layout uses, as GetComponent would, once per change of components.</summary>
    internal void FindLayoutParts()
    {
        if (layoutVersion == componentVersion) return;
        layoutVersion = componentVersion;
        layoutRect = null; layoutGroup = null; layoutSelectable = null; layoutArranger = null; layoutScroll = null; layoutModal = null; layoutScope = null; layoutDraws = false;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            switch (c)
            {
                case RectTransform r: layoutRect ??= r; break;
                case CanvasGroup g: layoutGroup ??= g; break;
                case LayoutGroup l: layoutArranger ??= l; break;
                case ScrollRect sr: layoutScroll ??= sr; break;
                case Modal m: layoutModal ??= m; break;
                case FocusScope fs: layoutScope ??= fs; break;
            }
            if (c is Selectable sel) layoutSelectable ??= sel;
            if (c is Graphic or Slider or InputField) layoutDraws = true;
        }
    }
    internal bool activeInHierarchyCache;
    // Listed to be woken when the scene's open batch closes (see Scene.BeginBatch).
    internal bool waitsForBatch;

    public string name;
    public string tag = "Untagged";
    public Scene scene { get; }
    public Transform transform { get; }
    public bool activeSelf { get; private set; } = true;
    public bool destroyed { get; internal set; }

    private bool decorativeFlag;

    /// <summary>
    /// Set by the code that builds an object whose components only move it or change how it looks,
    /// with nothing else reading what they do (no collider, no events). A scene nobody watches
    /// (<see cref="Scene.Unwatched"/>, a bot game) gives their Update, LateUpdate and FixedUpdate a
    /// miss; they still wake, start, show and hide as usual.
    /// </summary>
    public bool decorative
    {
        get => decorativeFlag;
        set
        {
            if (decorativeFlag == value) return;
            decorativeFlag = value;
            scene.OnDecorativeChanged(this);
        }
    }

    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        this.name = name;
        scene = Scene.Current ?? throw new InvalidOperationException("No scene is loaded.");
        transform = new Transform(this);
        scene.Register(this, parent);
    }

    public bool activeInHierarchy => activeInHierarchyCache;

    public IReadOnlyList<Component> Components => components;

    public void SetActive(bool value)
    {
        if (activeSelf == value || destroyed) return;
        var was = activeInHierarchyCache;
        activeSelf = value;
        scene.OnHierarchyActiveChanged(this, was);
    }

    public bool CompareTag(string t) => tag == t;

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.gameObjectOrNull != null) throw new InvalidOperationException("Component already attached.");
        component.Attach(this);
        components.Add(component);
        componentVersion++;
        scene.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components) if (c is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list;
    }

    private static void Collect<T>(GameObject go, List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !go.activeInHierarchy) return;
        foreach (var c in go.components) if (c is T t) into.Add(t);
        foreach (var child in go.transform.children) Collect(child.gameObject, into, includeInactive);
    }

    /// <summary>Calls a parameterless (or one-argument) method by name on every component, as animation events do.</summary>
    public void SendMessage(string methodName, object? argument = null)
    {
        // Walked from a borrowed copy: a called method may add or remove components.
        int n = components.Count;
        var copy = System.Buffers.ArrayPool<Component>.Shared.Rent(n);
        components.CopyTo(copy);
        try
        {
            for (int i = 0; i < n; i++) MessageInvoker.Invoke(copy[i], methodName, argument);
        }
        finally { System.Buffers.ArrayPool<Component>.Shared.Return(copy, true); }
    }

    public static GameObject? Find(string name) => Scene.Current?.Find(name);
    public static GameObject? FindGameObjectWithTag(string tag) => Scene.Current?.FindWithTag(tag).FirstOrDefault();
    public static GameObject[] FindGameObjectsWithTag(string tag) => Scene.Current?.FindWithTag(tag).ToArray() ?? Array.Empty<GameObject>();

    public static GameObject Instantiate(Prefab prefab, Vector3 position, float rotationZ = 0f, Transform? parent = null) =>
        (Scene.Current ?? throw new InvalidOperationException("No scene is loaded.")).Instantiate(prefab, position, rotationZ, parent);

    /// <summary>A copy at the template's own position and rotation, under <paramref name="parent"/> when given.</summary>
    public static GameObject Instantiate(Prefab prefab, Transform? parent = null) =>
        (Scene.Current ?? throw new InvalidOperationException("No scene is loaded.")).Instantiate(prefab, parent);

    public static void Destroy(GameObject? obj, float delay = 0f) { if (obj != null) obj.scene.Destroy(obj, delay); }

    public override string ToString() => name;
}

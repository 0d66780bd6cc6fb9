using System.Buffers;
using System.Numerics;

namespace Reelhaven.Engine;

/// <summary>
/// The world: every object, the frame loop and the services it runs on. One scene is current per flow of
/// execution (a thread and the tasks it starts), so scenes can run side by side in one process; hosts (the
/// window or the headless host for tests) feed it frames and make it current while they do.
/// </summary>
public sealed class Scene
{
    internal const byte UpdateCall = (byte)FrameMethods.Update, LateCall = (byte)FrameMethods.LateUpdate, FixedCall = (byte)FrameMethods.FixedUpdate;

    private readonly List<GameObject> roots = new();
    private readonly List<GameObject> allObjects = new();
    private readonly List<Component> updateList = new();
    private readonly List<Component> lateUpdateList = new();
    private readonly List<Component> fixedList = new();
    private readonly ActiveComponents activeUpdate = new(UpdateCall), activeLate = new(LateCall), activeFixed = new(FixedCall);
    private int nextSequence;
    private List<Component> pendingStart = new(), startBatch = new();
    private readonly List<GameObject> batchCreated = new();
    private readonly List<(GameObject obj, double at)> delayedDestroy = new();
    private List<GameObject> destroyQueue = new(), destroyBatch = new();
    private List<Component> componentDestroyQueue = new(), componentDestroyBatch = new();
    private readonly List<Canvas> canvases = new();
    private int batchDepth;
    private bool inFrame;
    private double fixedAccumulator;
    private int compactPending;

    private static readonly AsyncLocal<Scene?> current = new();

    public static Scene? Current
    {
        get => current.Value;
        private set => current.Value = value;
    }

    /// <summary>Makes this scene the current one for the calls that follow in this flow of execution.</summary>
    public void MakeCurrent() => Current = this;

    /// <summary>The scene's own managers and services, one per type.</summary>
    public SceneRegistry Registry { get; } = new();

    /// <summary>
    /// When set, an exception thrown by a component during a frame is logged and the frame goes on, as a
    /// player's game should; tests leave it off so that a fault fails the test.
    /// </summary>
    public bool ContainExceptions { get; set; }

    internal void Report(Component? c, Exception e) =>
        Services.Log.Log($"Error in {(c == null ? "the interface" : c.ToString())}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    public EngineServices Services { get; }
    public GameClock Clock { get; } = new();
    public InputState Input { get; } = new();
    public IRandomSource Random { get; set; }
    public PrefabRegistry Prefabs { get; } = new();
    public RoutineScheduler Routines { get; }
    public AudioSystem Audio { get; } = new();
    public PhysicsWorld Physics { get; }
    public EventSystem UI { get; }
    public Camera? MainCamera { get; set; }
    public int QualityLevel { get; set; } = 2;
    public bool QuitRequested { get; private set; }
    public bool Paused { get; private set; }
    public bool Focused { get; set; } = true;

    /// <summary>
    /// Plays frames the long way: every component that has a frame method is visited and checked each
    /// frame, and the interface is laid out on every input pass. The results are the same as the
    /// usual way, which calls only the components that are enabled and started and lays the interface
    /// out only when input or a caller needs it; this is kept so that a test can show it.
    /// </summary>
    public bool WalkEveryComponent { get; set; }

    private bool unwatched;

    /// <summary>
    /// Nothing draws this scene and nobody looks at it, as in a bot game: the components of
    /// <see cref="GameObject.decorative"/> objects get no frame calls. Only the host that never draws
    /// may set it; the window never does.
    /// </summary>
    public bool Unwatched
    {
        get => unwatched;
        set
        {
            if (unwatched == value) return;
            unwatched = value;
            foreach (var go in allObjects)
                if (go.decorative) foreach (var c in go.components) SyncFrameCalls(c);
        }
    }

    internal void OnDecorativeChanged(GameObject go)
    {
        if (unwatched) foreach (var c in go.components) SyncFrameCalls(c);
    }

    public Scene(EngineServices services, IRandomSource? random = null)
    {
        Services = services;
        Random = random ?? new SeededRandom(Environment.TickCount);
        Routines = new RoutineScheduler(this);
        Physics = new PhysicsWorld(this);
        UI = new EventSystem(this);
    }

    /// <summary>Makes a new scene current and builds it; Awake and OnEnable run once the whole build is done.</summary>
    public static Scene Load(EngineServices services, Action<Scene> build, IRandomSource? random = null)
    {
        var scene = new Scene(services, random);
        Current = scene;
        scene.BeginBatch();
        try { build(scene); }
        finally { scene.EndBatch(); }
        return scene;
    }

    public IReadOnlyList<GameObject> Roots => roots;
    /// <summary>The same list, for the engine's own loops: a foreach over the interface would allocate each frame.</summary>
    internal List<GameObject> RootList => roots;
    internal List<Canvas> CanvasList => canvases;
    public IReadOnlyList<GameObject> AllObjects => allObjects;

    // ---- registration and activation ----

    internal void Register(GameObject go, Transform? parent)
    {
        // Refused before it is listed, so a refused object is not left behind in the scene.
        if (parent != null && parent.gameObject.scene != this) throw new InvalidOperationException("Parent belongs to another scene.");
        allObjects.Add(go);
        if (parent != null) go.transform.SetParentOnCreate(parent);
        else roots.Add(go);
        go.activeInHierarchyCache = go.activeSelf && (parent == null || parent.gameObject.activeInHierarchy);
        if (batchDepth > 0) WaitForBatch(go);
    }

    /// <summary>
    /// The object's components are woken when the open batch closes: it was made in the batch, or a
    /// component was added to it, or it was shown, while the batch was open.
    /// </summary>
    private void WaitForBatch(GameObject go)
    {
        if (go.waitsForBatch) return;
        go.waitsForBatch = true;
        batchCreated.Add(go);
    }

    internal void AddRoot(GameObject go) => roots.Add(go);
    internal void RemoveRoot(GameObject go) => roots.Remove(go);
    internal int RootIndex(GameObject go) => roots.IndexOf(go);
    internal void SetRootIndex(GameObject go, int index)
    {
        roots.Remove(go);
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
    }

    /// <summary>While a batch is open, new objects wait for their Awake and OnEnable until it closes.</summary>
    public void BeginBatch() => batchDepth++;

    public void EndBatch()
    {
        if (--batchDepth > 0) return;
        var created = batchCreated.ToArray();
        batchCreated.Clear();
        foreach (var go in created) go.waitsForBatch = false;
        foreach (var go in created)
        {
            if (go.destroyed || !go.activeInHierarchy) continue;
            foreach (var c in go.components.ToArray()) Activate(c);
        }
    }

    internal void OnComponentAdded(Component c)
    {
        // The frame lists' bits are the generated table's own (FrameMethods), so they are taken as they are.
        var frame = (byte)ComponentTypes.Of(c.GetType()).Frame;
        c.sequence = nextSequence++;
        c.frameCalls = frame;
        if ((frame & UpdateCall) != 0) updateList.Add(c);
        if ((frame & LateCall) != 0) lateUpdateList.Add(c);
        if ((frame & FixedCall) != 0) fixedList.Add(c);
        if (c is Collider2D col) Physics.Add(col);
        if (c is Rigidbody2D body) Physics.Add(body);
        if (c is Camera cam && MainCamera == null) MainCamera = cam;
        if (c is Canvas canvas) canvases.Add(canvas);
        if (batchDepth > 0) WaitForBatch(c.gameObject);
        else if (c.gameObject.activeInHierarchy) Activate(c);
    }

    /// <summary>Puts a component in or out of the frame lists after its enabled, started or destroyed state changed.</summary>
    private void SyncFrameCalls(Component c)
    {
        if (c.frameCalls == 0) return;
        var member = c.enabledState && c.started && !c.destroyedState && !(unwatched && c.gameObject.decorative);
        if ((c.frameCalls & UpdateCall) != 0) activeUpdate.Set(c, member && !c.updateIdle);
        if ((c.frameCalls & LateCall) != 0) activeLate.Set(c, member);
        if ((c.frameCalls & FixedCall) != 0) activeFixed.Set(c, member);
    }

    /// <summary>An engine component's Update has work again, or has none for now.</summary>
    internal void SetUpdateIdle(Component c, bool idle)
    {
        if (c.updateIdle == idle) return;
        c.updateIdle = idle;
        if (c.gameObjectOrNull != null) SyncFrameCalls(c);
    }

    private void Activate(Component c)
    {
        if (c.destroyedState) return;
        if (!c.awoken)
        {
            c.awoken = true;
            c.Awake();
            if (c.destroyedState || !c.gameObject.activeInHierarchy) return;
        }
        if (c.enabled && !c.enabledState)
        {
            c.enabledState = true;
            if (!c.started) pendingStart.Add(c);
            else SyncFrameCalls(c);
            c.OnEnable();
        }
    }

    private void Deactivate(Component c)
    {
        if (!c.enabledState) return;
        c.enabledState = false;
        SyncFrameCalls(c);
        c.OnDisable();
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (!c.gameObject.activeInHierarchy || batchDepth > 0 && !c.awoken) return;
        if (c.enabled) Activate(c); else Deactivate(c);
    }

    internal void OnHierarchyActiveChanged(GameObject go, bool wasActive)
    {
        var now = go.activeSelf && (go.transform.parent == null || go.transform.parent.gameObject.activeInHierarchy);
        if (now == wasActive) return;
        Propagate(go, now);
    }

    private void Propagate(GameObject go, bool active)
    {
        if (!go.activeSelf && active) return;
        if (go.activeInHierarchyCache == active) return;
        go.activeInHierarchyCache = active;
        // The components and children are walked from a copy, as a call may add or remove some; the
        // copy is a borrowed array, because showing and hiding objects happens many times a second.
        var comps = go.components;
        int n = comps.Count;
        var copy = ArrayPool<Component>.Shared.Rent(n);
        comps.CopyTo(copy);
        try
        {
            if (active)
            {
                if (batchDepth == 0 || !batchCreated.Contains(go))
                    for (int i = 0; i < n; i++)
                    {
                        if (!go.activeInHierarchyCache) break;
                        var c = copy[i];
                        if (batchDepth > 0 && !c.awoken) { WaitForBatch(go); continue; }
                        Activate(c);
                    }
            }
            else
            {
                for (int i = 0; i < n; i++)
                {
                    var c = copy[i];
                    Deactivate(c);
                    c.StopAllCoroutines();
                }
            }
        }
        finally { ArrayPool<Component>.Shared.Return(copy, true); }

        var children = go.transform.children;
        int m = children.Count;
        if (m == 0) return;
        var kids = ArrayPool<Transform>.Shared.Rent(m);
        children.CopyTo(kids);
        try
        {
            for (int i = 0; i < m; i++) Propagate(kids[i].gameObject, active && go.activeInHierarchyCache);
        }
        finally { ArrayPool<Transform>.Shared.Return(kids, true); }
    }

    // ---- templates ----

    public GameObject Instantiate(Prefab prefab, Vector3 position, float rotationZ = 0f, Transform? parent = null)
    {
        BeginBatch();
        GameObject root;
        try
        {
            root = prefab.Build();
            if (root.name == "GameObject") root.name = prefab.Name;
            if (parent != null) root.transform.SetParent(parent, false);
            root.transform.position = position;
            root.transform.rotationZ = rotationZ;
        }
        finally { EndBatch(); }
        return root;
    }

    /// <summary>
    /// A copy placed where the template itself puts it: its own (local) position and rotation, kept
    /// relative to <paramref name="parent"/> when one is given, as copies of a scene's template do.
    /// </summary>
    public GameObject Instantiate(Prefab prefab, Transform? parent)
    {
        BeginBatch();
        GameObject root;
        try
        {
            root = prefab.Build();
            if (root.name == "GameObject") root.name = prefab.Name;
            if (parent != null) root.transform.SetParent(parent, false);
        }
        finally { EndBatch(); }
        return root;
    }

    // ---- destruction ----

    public void Destroy(GameObject obj, float delay = 0f)
    {
        if (obj.destroyed) return;
        if (delay > 0f) { delayedDestroy.Add((obj, Clock.timeAsDouble + delay)); return; }
        if (inFrame) { if (!destroyQueue.Contains(obj)) destroyQueue.Add(obj); }
        else DestroyNow(obj);
    }

    internal void DestroyComponent(Component c)
    {
        if (inFrame) componentDestroyQueue.Add(c);
        else DestroyComponentNow(c);
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.destroyedState) return;
        Deactivate(c);
        c.StopAllCoroutines();
        Routines.CancelTimers(c, null);
        c.destroyedState = true;
        SyncFrameCalls(c);
        if (c.awoken) c.OnDestroy();
        Registry.Forget(c);
        c.gameObject.components.Remove(c);
        c.gameObject.componentVersion++;
        // Stryker disable Statement,Update : the list skips a destroyed part (its state is checked where the list is read), so taking it out only frees memory
        if (c is Collider2D col) Physics.Remove(col);
        if (c is Rigidbody2D body) Physics.Remove(body);
        if (c is Canvas canvas) canvases.Remove(canvas);
        compactPending++;
        // Stryker restore Statement,Update
    }

    private void DestroyNow(GameObject obj)
    {
        if (obj.destroyed) return;
        foreach (var child in obj.transform.children.ToArray()) DestroyNow(child.gameObject);
        if (obj.activeInHierarchy)
            foreach (var c in obj.components.ToArray()) { Deactivate(c); c.StopAllCoroutines(); }
        foreach (var c in obj.components.ToArray())
        {
            Routines.CancelTimers(c, null);
            c.destroyedState = true;
            SyncFrameCalls(c);
            if (c.awoken) c.OnDestroy();
            Registry.Forget(c);
            // Stryker disable Statement : the list skips a destroyed part (its state is checked where the list is read), so taking it out only frees memory
            if (c is Collider2D col) Physics.Remove(col);
            if (c is Rigidbody2D body) Physics.Remove(body);
            if (c is Camera cam && MainCamera == cam) MainCamera = null;
            if (c is Canvas canvas) canvases.Remove(canvas);
            // Stryker restore Statement
        }
        obj.destroyed = true;
        obj.activeInHierarchyCache = false;
        if (obj.transform.parent != null) obj.transform.parent.children.Remove(obj.transform);
        else roots.Remove(obj);
        allObjects.Remove(obj);
        // Stryker disable once Statement,Update : the list skips a destroyed part (its state is checked where the list is read), so taking it out only frees memory
        compactPending++;
    }

    // ---- queries ----

    public GameObject? Find(string name)
    {
        foreach (var go in allObjects) if (go.activeInHierarchy && go.name == name) return go;
        return null;
    }

    public IEnumerable<GameObject> FindWithTag(string tag)
    {
        foreach (var go in allObjects) if (go.activeInHierarchy && go.tag == tag) yield return go;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : Component
    {
        foreach (var go in allObjects)
        {
            if (!includeInactive && !go.activeInHierarchy) continue;
            foreach (var c in go.components) if (c is T t) return t;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : Component
    {
        var list = new List<T>();
        foreach (var go in allObjects)
        {
            if (!includeInactive && !go.activeInHierarchy) continue;
            foreach (var c in go.components) if (c is T t) list.Add(t);
        }
        return list;
    }

    // ---- the frame ----

    /// <summary>Plays one frame of <paramref name="realSeconds"/> of real time with the given input.</summary>
    public void Frame(float realSeconds)
    {
        Current = this;
        inFrame = true;
        try
        {
            Clock.BeginFrame(realSeconds);
            // Start comes before a component's first physics step as well as its first Update.
            RunPendingStarts();
            fixedAccumulator += Clock.deltaTime;
            while (fixedAccumulator >= Clock.fixedDeltaTime - 1e-6f)
            {
                fixedAccumulator -= Clock.fixedDeltaTime;
                Clock.inFixedStep = true;
                if (!WalkEveryComponent) activeFixed.Walk(this);
                else
                    for (int i = 0; i < fixedList.Count; i++)
                    {
                        var c = fixedList[i];
                        if (c.enabledState && c.started && !c.destroyedState) { try { c.FixedUpdate(); } catch (Exception e) when (ContainExceptions) { Report(c, e); } }
                    }
                Physics.Step(Clock.fixedDeltaTime);
                Clock.inFixedStep = false;
            }

            try { UI.ProcessInput(); } catch (Exception e) when (ContainExceptions) { Report(null, e); }
            RunPendingStarts();

            if (!WalkEveryComponent) activeUpdate.Walk(this);
            else
                for (int i = 0; i < updateList.Count; i++)
                {
                    var c = updateList[i];
                    if (c.enabledState && c.started && !c.destroyedState) { try { c.Update(); } catch (Exception e) when (ContainExceptions) { Report(c, e); } }
                }

            Routines.Tick();

            if (!WalkEveryComponent) activeLate.Walk(this);
            else
                for (int i = 0; i < lateUpdateList.Count; i++)
                {
                    var c = lateUpdateList[i];
                    if (c.enabledState && c.started && !c.destroyedState) { try { c.LateUpdate(); } catch (Exception e) when (ContainExceptions) { Report(c, e); } }
                }

            for (int i = delayedDestroy.Count - 1; i >= 0; i--)
                if (delayedDestroy[i].at <= Clock.timeAsDouble + 1e-5) { destroyQueue.Add(delayedDestroy[i].obj); delayedDestroy.RemoveAt(i); }
        }
        finally
        {
            inFrame = false;
            // Even a frame that threw must not hand its taps and keys to the next one.
            Input.EndFrame();
        }
        FlushDestroys();
    }

    private void RunPendingStarts()
    {
        // A Start may add components whose own Start must run in the same pass; the lists are
        // swapped rather than copied so that a steady frame allocates nothing.
        while (pendingStart.Count > 0)
        {
            (pendingStart, startBatch) = (startBatch, pendingStart);
            for (int i = 0; i < startBatch.Count; i++)
            {
                var c = startBatch[i];
                if (c.started || !c.enabledState || c.destroyedState) continue;
                c.started = true;
                SyncFrameCalls(c);
                try { c.Start(); } catch (Exception e) when (ContainExceptions) { Report(c, e); }
            }
            startBatch.Clear();
        }
    }

    private void FlushDestroys()
    {
        while (destroyQueue.Count > 0)
        {
            (destroyQueue, destroyBatch) = (destroyBatch, destroyQueue);
            for (int i = 0; i < destroyBatch.Count; i++) DestroyNow(destroyBatch[i]);
            destroyBatch.Clear();
        }
        while (componentDestroyQueue.Count > 0)
        {
            (componentDestroyQueue, componentDestroyBatch) = (componentDestroyBatch, componentDestroyQueue);
            for (int i = 0; i < componentDestroyBatch.Count; i++) DestroyComponentNow(componentDestroyBatch[i]);
            componentDestroyBatch.Clear();
        }
        // Stryker disable all : the walks over every component skip destroyed ones, so compacting their lists only frees memory
        if (compactPending > 0)
        {
            compactPending = 0;
            updateList.RemoveAll(c => c.destroyedState);
            lateUpdateList.RemoveAll(c => c.destroyedState);
            fixedList.RemoveAll(c => c.destroyedState);
        }
        // Stryker restore all
    }

    // ---- application notifications ----

    private void Broadcast(Action<Component> call)
    {
        foreach (var go in allObjects.ToArray())
        {
            if (go.destroyed || !go.activeInHierarchy) continue;
            foreach (var c in go.components.ToArray())
                if (c.enabledState && !c.destroyedState) call(c);
        }
    }

    /// <summary>The app goes to the background (true) or comes back (false).</summary>
    public void SendPause(bool paused)
    {
        Current = this;
        Paused = paused;
        Broadcast(c => c.OnApplicationPause(paused));
    }

    public void SendQuit()
    {
        Current = this;
        Broadcast(c => c.OnApplicationQuit());
    }

    /// <summary>Takes the whole scene down: every object is hidden and destroyed, as when another scene loads.</summary>
    public void Unload()
    {
        Current = this;
        foreach (var root in roots.ToArray()) DestroyNow(root);
        if (Current == this) Current = null;
    }

    /// <summary>Asks the host to end the app through its normal quit path.</summary>
    public void RequestQuit() => QuitRequested = true;

    public Vector2 CanvasSize => EventSystem.ReferenceResolution;
}

using System.Collections;
using System.Numerics;

namespace Reelhaven.Engine;

/// <summary>
/// Base of every scene component. The scene calls, in order: Awake (created on an active object),
/// OnEnable (shown), Start (once, before the first Update), Update, FixedUpdate (0.02 s steps),
/// OnDisable (hidden), OnDestroy. Routines started here belong to this component.
/// </summary>
public abstract class Component
{
    internal GameObject? gameObjectOrNull;
    internal bool awoken, enabledState, started, destroyedState;
    // The order the scene learnt of the component in, and which of its frame lists hold it now.
    internal int sequence;
    internal byte activeLists;
    internal byte frameCalls;
    // Set by an engine component whose Update has nothing to do for now (a graphic that is not fading):
    // it leaves the Update list until it has work again.
    internal bool updateIdle;
    internal List<Coroutine>? routines;
    private bool enabledFlag = true;

    public GameObject gameObject => gameObjectOrNull ?? throw new InvalidOperationException("Component is not attached.");
    public Transform transform => gameObject.transform;
    public string name => gameObject.name;
    public string tag => gameObject.tag;

    internal void Attach(GameObject go) => gameObjectOrNull = go;

    /// <summary>A disabled component gets no Update and no taps; its object stays as it is.</summary>
    public bool enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value) return;
            enabledFlag = value;
            if (gameObjectOrNull != null) gameObjectOrNull.scene.OnComponentEnabledChanged(this);
        }
    }

    public bool isActiveAndEnabled => enabledState;

    public virtual void Awake() { }
    public virtual void OnEnable() { }
    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void LateUpdate() { }
    public virtual void FixedUpdate() { }
    public virtual void OnTap() { }
    public virtual void OnApplicationPause(bool paused) { }
    public virtual void OnApplicationQuit() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public bool CompareTag(string t) => gameObject.CompareTag(t);

    /// <summary>Starts a routine; its first step runs inside this call.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => gameObject.scene.Routines.Start(this, routine);
    public void StopCoroutine(Coroutine? routine) => routine?.Stop();
    public void StopAllCoroutines()
    {
        if (routines == null) return;
        foreach (var r in routines) r.Stop();
        routines.Clear();
    }

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> game seconds and then every <paramref name="rate"/>.</summary>
    public void InvokeRepeating(Action action, float delay, float rate) => gameObject.scene.Routines.AddTimer(this, action, delay, rate, action.Method.Name);
    public void InvokeRepeating(string methodName, float delay, float rate) =>
        gameObject.scene.Routines.AddTimer(this, () => MessageInvoker.Invoke(this, methodName, null), delay, rate, methodName);
    public void Invoke(string methodName, float delay) =>
        gameObject.scene.Routines.AddTimer(this, () => MessageInvoker.Invoke(this, methodName, null), delay, -1f, methodName);
    public void Invoke(Action action, float delay) => gameObject.scene.Routines.AddTimer(this, action, delay, -1f, action.Method.Name);
    public void CancelInvoke() => gameObject.scene.Routines.CancelTimers(this, null);
    public void CancelInvoke(string methodName) => gameObject.scene.Routines.CancelTimers(this, methodName);
    public bool IsInvoking(string methodName) => gameObject.scene.Routines.HasTimer(this, methodName);

    public static void Destroy(GameObject? obj, float delay = 0f) => GameObject.Destroy(obj, delay);
    public static void Destroy(Component? c) { if (c?.gameObjectOrNull != null) c.gameObjectOrNull.scene.DestroyComponent(c); }
    public static GameObject Instantiate(Prefab prefab, Vector3 position, float rotationZ = 0f, Transform? parent = null) =>
        GameObject.Instantiate(prefab, position, rotationZ, parent);
    /// <summary>A copy at the template's own position and rotation, under <paramref name="parent"/> when given.</summary>
    public static GameObject Instantiate(Prefab prefab, Transform? parent = null) => GameObject.Instantiate(prefab, parent);
    public static T? FindObjectOfType<T>() where T : Component => Scene.Current?.FindObjectOfType<T>();

    public override string ToString() => $"{GetType().Name} on {gameObjectOrNull?.name ?? "(detached)"}";
}

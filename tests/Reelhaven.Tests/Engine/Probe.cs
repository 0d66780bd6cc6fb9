/*
 * Lets tests check the order of engine callbacks across components by having On attach probes that
 * append to one list the test holds.
 */
using Reelhaven.Engine;

namespace Reelhaven.Tests.Engine;

/// <summary>A component that writes each call it receives, as "id:Call", into a shared log.</summary>
public sealed class Probe : Component
{
    public string id = "";
    public List<string> log = new();
    public Action<Probe>? onUpdate;

    private void Note(string call) => log.Add($"{id}:{call}");

    public override void Awake() => Note("Awake");
    public override void OnEnable() => Note("OnEnable");
    public override void Start() => Note("Start");
    /// <summary>
    /// The entry is written before the hook runs, so whatever onUpdate logs or changes comes after
    /// it.
    /// </summary>
    public override void Update() { Note("Update"); onUpdate?.Invoke(this); }
    public override void FixedUpdate() => Note("FixedUpdate");
    public override void OnTap() => Note("OnTap");
    public override void OnApplicationPause(bool paused) => Note(paused ? "Pause" : "Resume");
    public override void OnApplicationQuit() => Note("Quit");
    public override void OnDisable() => Note("OnDisable");
    public override void OnDestroy() => Note("OnDestroy");

    public static Probe On(GameObject go, string id, List<string> log)
    {
        // Both fields are set before AddComponent, so a callback raised during the add already
        // lands in the caller's list under the right id.
        var p = new Probe { id = id, log = log };
        return go.AddComponent(p);
    }
}

/*
 * Walks one component from creation to destruction and checks the exact sequence of callbacks it
 * gets.
 */
using Reelhaven.Engine;
using Xunit;

namespace Reelhaven.Tests.Engine;

[Collection("Scenes")]
public class SmokeTests
{
    /// <summary>
    /// Within this class the name hides the namespace's own Probe; this one keeps a list per
    /// instance.
    /// </summary>
    private sealed class Probe : Component
    {
        public readonly List<string> calls = new();
        public override void Awake() => calls.Add("Awake");
        public override void OnEnable() => calls.Add("OnEnable");
        public override void Start() => calls.Add("Start");
        public override void Update() => calls.Add("Update");
        public override void OnDisable() => calls.Add("OnDisable");
        public override void OnDestroy() => calls.Add("OnDestroy");
    }

    [Fact]
    public void A_component_sees_its_lifecycle_in_order()
    {
        Probe? p = null;
        using var host = new HeadlessHost(_ => { p = new GameObject("probe").AddComponent<Probe>(); });
        host.Step(2);
        // Hiding first brings OnDisable, so Destroy then adds OnDestroy alone and OnDisable
        // appears once.
        p!.gameObject.SetActive(false);
        GameObject.Destroy(p.gameObject);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "Update", "OnDisable", "OnDestroy" }, p.calls);
    }
}

using System.Numerics;
using Reelhaven.Engine;

namespace Reelhaven.Tests.Movement;

/// <summary>
/// A scene with one moving object whose frames are exactly one physics step long, so each
/// <see cref="StepOnce"/> is one movement step. The first frame starts the component.
/// </summary>
public sealed class MovementRig<T> : IDisposable where T : Component, new()
{
    public HeadlessHost Host { get; }
    public T Movement { get; private set; } = null!;
    public GameObject Parent { get; private set; } = null!;

    public MovementRig(Action<T> configure, Vector3? parentAt = null, Vector3? objectAt = null, float startAfter = 0f)
    {
        Host = new HeadlessHost(_ => { }, new HeadlessHostOptions { FrameSeconds = 0.02f });
        if (startAfter > 0f) Host.Advance(startAfter);
        Parent = new GameObject("parent");
        Parent.transform.position = parentAt ?? Vector3.Zero;
        var go = new GameObject("mover", Parent.transform);
        go.transform.position = objectAt ?? Vector3.Zero;
        Movement = go.AddComponent<T>();
        configure(Movement);
        Host.Step();
    }

    public Vector2 Position => new(Movement.transform.position.X, Movement.transform.position.Y);

    public void StepOnce() => Host.Step();

    public void Steps(int n) => Host.Step(n);

    /// <summary>The object's position after each of the next <paramref name="n"/> steps.</summary>
    public List<Vector2> Trace(int n)
    {
        var trace = new List<Vector2>();
        for (int i = 0; i < n; i++)
        {
            Host.Step();
            trace.Add(Position);
        }
        return trace;
    }

    public void Dispose() => Host.Dispose();
}

namespace PlatformMovements;

/// <summary>
/// An action that a movement triggers when its run passes a fraction. It can be set to act only
/// on every n-th firing, so a boat may hoot on every third crossing.
/// </summary>
public sealed class EventsExtension
{
    public const float ZERO_CHECK_TOLERANCE = 0.005f;

    public bool Enabled = true;
    public float Position = 0.5f;
    public int _triggersToFire;
    public int _triggersCounter;
    public Color Color = Color.red;
    public List<Action> _event = new();
    /// <summary>Set once the event has fired in the current run, so it fires at most once a run.</summary>
    public bool Fired;

    public EventsExtension() { }

    public EventsExtension(float position, Action action)
    {
        Position = position;
        _event.Add(action);
    }

    public void Fire()
    {
        if (!Enabled) return;
        Fired = true;
        _triggersCounter++;
        if (_triggersCounter < _triggersToFire) return;
        _triggersCounter = 0;
        foreach (var action in _event.ToArray()) action();
    }

    /// <summary>Readies the event for the next run; the n-th firing count carries over runs.</summary>
    public void Reset() => Fired = false;

    /// <summary>True for a record the path editor has just added and not filled in yet.</summary>
    public bool HasInitialValues() =>
        MathF.Abs(Position) < ZERO_CHECK_TOLERANCE
        && MathF.Abs(Color.r) < ZERO_CHECK_TOLERANCE && MathF.Abs(Color.g) < ZERO_CHECK_TOLERANCE
        && MathF.Abs(Color.b) < ZERO_CHECK_TOLERANCE && MathF.Abs(Color.a) < ZERO_CHECK_TOLERANCE
        && !Enabled;

    public void SetDefaultValues()
    {
        Enabled = true;
        Color = Color.white;
        Position = 0f;
    }
}

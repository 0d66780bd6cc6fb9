/*
 * Update runs once a frame: it enters the controller's default state if none is current, then lets
 * a set trigger switch state, and otherwise advances the time, fires the events passed and calls
 * the pose. Every change of state goes through Play, which resets the time, poses the object and
 * fires events at time 0. An event's method may itself call Play, so current is checked again
 * after events fire.
 */
namespace Reelhaven.Engine;

/// <summary>
/// Plays named states: triggers move between them, a state that ends moves to its next state, and
/// animation events call methods of the object's components at their times.
/// </summary>
public sealed class Animator : Component
{
    public AnimatorController? controller;
    public float speed = 1f;

    private readonly HashSet<string> triggers = new();
    private AnimationState? current;
    private float stateTime;

    public override void OnEnable()
    {
        if (current == null && controller?.defaultState != null) Play(controller.defaultState);
    }

    public void SetTrigger(string name) => triggers.Add(name);
    public void ResetTrigger(string name) => triggers.Remove(name);
    public bool IsTriggerSet(string name) => triggers.Contains(name);

    /// <summary>Starts the named state from its beginning.</summary>
    public void Play(string stateName)
    {
        var s = controller?.State(stateName);
        if (s == null) return;
        current = s;
        stateTime = 0f;
        s.pose?.Invoke(gameObject, 0f);
        FireEvents(-1f, 0f);
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer = 0) =>
        current == null ? new AnimatorStateInfo("", 0f, 0f) : new AnimatorStateInfo(current.name, current.length, current.length > 0 ? stateTime / current.length : 1f);

    public override void Update()
    {
        if (controller == null) return;
        if (current == null && controller.defaultState != null) Play(controller.defaultState);
        if (current == null) return;
        if (TakeTransition()) return;

        var prev = stateTime;
        stateTime += Time.deltaTime * speed;
        var s = current;
        // A looping state of zero length takes the other branch, since subtracting zero would
        // never end the loop below.
        if (s.loop && s.length > 0f)
        {
            while (stateTime >= s.length)
            {
                FireEvents(prev, s.length);
                if (current != s) return;
                stateTime -= s.length;
                // With length 1, going from 0.9 to 1.2 fires (0.9, 1] and then (-1, 0.2], so an
                // event at 0 fires on each lap.
                prev = -1f;
            }
            FireEvents(prev, stateTime);
        }
        else
        {
            // Once the state rests on its end, prev equals end and the range is empty, so its last
            // events do not repeat.
            var end = MathF.Min(stateTime, s.length);
            FireEvents(prev, end);
            if (current != s) return;
            if (stateTime >= s.length && s.next != null) { Play(s.next); return; }
            stateTime = MathF.Min(stateTime, s.length);
        }
        current?.pose?.Invoke(gameObject, current.length > 0 ? stateTime / current.length : 1f);
    }

    private bool TakeTransition()
    {
        if (triggers.Count == 0 || controller == null) return false;
        foreach (var t in controller.transitions)
        {
            if (t.from != null && t.from != current?.name) continue;
            // Remove both tests and uses up the trigger; one that no transition matches stays set
            // for a later state.
            if (!triggers.Remove(t.trigger)) continue;
            Play(t.to);
            return true;
        }
        return false;
    }

    /// <summary>Fires events whose time lies in (from, to].</summary>
    private void FireEvents(float from, float to)
    {
        var s = current;
        if (s == null) return;
        foreach (var e in s.events)
        {
            if (e.time > from && e.time <= to)
            {
                gameObject.SendMessage(e.method, e.argument);
                if (current != s) return;
            }
        }
    }
}

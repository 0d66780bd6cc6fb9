namespace Reelhaven.Engine;

/// <summary>
/// A named state of an animator: its length, whether it loops, the state it moves on to when it ends,
/// its events, and an optional pose function given the animated object and the normalised time.
/// </summary>
public sealed class AnimationState
{
    public required string name;
    public float length = 1f;
    public bool loop;
    /// <summary>The state that follows when a non-looping state ends; null stays on the last frame.</summary>
    public string? next;
    public List<AnimationEvent> events = new();
    public Action<GameObject, float>? pose;
}

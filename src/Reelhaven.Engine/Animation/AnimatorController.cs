/*
 * Plain data read by Animator: the first state with exactly the given name wins, and an unknown
 * name gives null.
 */
namespace Reelhaven.Engine;

/// <summary>The states and transitions an animator plays.</summary>
public sealed class AnimatorController
{
    public List<AnimationState> states = new();
    public List<AnimatorTransition> transitions = new();
    public string? defaultState;

    public AnimationState? State(string name)
    {
        foreach (var s in states) if (s.name == name) return s;
        return null;
    }
}

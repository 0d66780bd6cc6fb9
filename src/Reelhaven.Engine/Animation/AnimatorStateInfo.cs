namespace Reelhaven.Engine;

/// <summary>The current state of an animator: its name, its length in seconds and how far it has played.</summary>
public readonly record struct AnimatorStateInfo(string name, float length, float normalizedTime)
{
    public bool IsName(string n) => name == n;
}

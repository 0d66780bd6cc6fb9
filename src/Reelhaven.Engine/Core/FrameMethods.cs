namespace Reelhaven.Engine;

/// <summary>The frame methods a component class overrides; the scene calls only those.</summary>
[Flags]
public enum FrameMethods : byte
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
}

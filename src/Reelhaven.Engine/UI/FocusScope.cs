namespace Reelhaven.Engine;

/// <summary>
/// A panel for the keyboard and gamepad: while the topmost shown one has controls the pointer could
/// reach, the focus ring moves among those alone.
/// </summary>
public sealed class FocusScope : Component
{
    /// <summary>
    /// The control Enter (or the gamepad's south button) presses while nothing is in focus, for a panel
    /// with one plain answer; Space then does nothing, so a player casting or reeling in does not close it.
    /// </summary>
    public Selectable? enterPresses;

    /// <summary>Where the ring starts when the panel opens, instead of its first control in reading order.</summary>
    public Selectable? firstFocus;
}

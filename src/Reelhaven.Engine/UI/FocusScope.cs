namespace Reelhaven.Engine;

/// <summary>
/// A panel for the keyboard and gamepad: while the topmost shown one has controls the pointer could
/// reach, the focus ring moves among those alone.
/// </summary>
public sealed class FocusScope : Component
{
}

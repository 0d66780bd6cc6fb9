namespace Reelhaven.Game.Scene;

/// <summary>
/// The interface's three layers, made before any section that hangs something on them: the main canvas
/// (the harbour's own controls), the panels' canvas above it and the top canvas for notices; and the
/// harbour's button bar on the main canvas.
/// </summary>
public sealed record SceneCanvases(Transform Main, Transform Panels, Transform Top, Transform HudButtons);

using System.Numerics;

namespace Reelhaven.Engine;

/// <summary>A touch on the canvas (1920x1080 reference, y down). On desktop the mouse is touch 0.</summary>
public readonly record struct Touch(int fingerId, Vector2 position, TouchPhase phase);

namespace PlatformMovements;

/// <summary>Whether path coordinates are world coordinates or offsets from the parent.</summary>
public enum MovementSpace
{
    Global = 0,
    Local = 1,
}

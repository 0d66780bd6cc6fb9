namespace PlatformMovements;

/// <summary>Where a run starts: the object's own position or a chosen point.</summary>
public enum StartingPosition
{
    ObjectsPosition = 0,
    CustomPoint = 1,
}

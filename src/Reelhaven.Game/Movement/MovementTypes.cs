namespace PlatformMovements;

/// <summary>What a movement does once a run is over.</summary>
public enum MovementTypes
{
    Repetitive = 0,
    BackAndForth = 1,
    Once = 2,
}

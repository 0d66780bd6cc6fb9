namespace PlatformMovements;

/// <summary>Marker sizes for drawing paths, handles and events in a path editor.</summary>
public static class GizmosData
{
    public const float GIZMOS_DEFAULT_SIZE = 0.08f;
    public const float HANDLE_DEFAULT_SIZE = 0.04f;
    public const float CUSTOM_EVENTS_DEFAULT_SIZE = 0.09f;
}

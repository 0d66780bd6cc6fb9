namespace PlatformMovements;

/// <summary>The harbour's moving decorations as the content file lists them.</summary>
public sealed class DecorationsContent
{
    public List<DecorationSettings> decorations { get; set; } = new();
}

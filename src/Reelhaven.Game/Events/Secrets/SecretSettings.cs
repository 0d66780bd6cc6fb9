namespace Reelhaven.Game.Events.Secrets;

/// <summary>One hidden object of content/events/secrets.json: where it hides and how long its story is.</summary>
public sealed class SecretSettings
{
    public string name { get; set; } = "";
    public int secretId { get; set; }
    /// <summary>The scene key of the map it hides on ("map.harbour", "map.shore", "map.underwater").</summary>
    public string map { get; set; } = "map.harbour";
    public float x { get; set; }
    public float y { get; set; }
    public float width { get; set; } = 0.6f;
    public float height { get; set; } = 0.6f;
    public string sprite { get; set; } = "";
    public int order { get; set; }
    public int maxProgress { get; set; } = 1;
    public int givedCash { get; set; }
    public bool destroyedWhenFound { get; set; }
    public bool guiCanBeEnabled { get; set; }
}

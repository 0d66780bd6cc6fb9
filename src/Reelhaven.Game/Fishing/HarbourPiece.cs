namespace Reelhaven.Game.Fishing;

/// <summary>One picture of the harbour scenery: where it sits, how big it is, on which layer, and whether it drifts.</summary>
public sealed class HarbourPiece
{
    public string name { get; set; } = "";
    public string sprite { get; set; } = "";
    public float x { get; set; }
    public float y { get; set; }
    public float width { get; set; } = 1f;
    public float height { get; set; } = 1f;
    /// <summary>Background, Water, Props, Characters or Effects.</summary>
    public string layer { get; set; } = "Background";
    public int order { get; set; }
    public float alpha { get; set; } = 1f;
    /// <summary>World units per second to the right (negative: to the left).</summary>
    public float drift { get; set; }
    /// <summary>Copies laid side by side so a drifting strip never shows a gap.</summary>
    public int tiles { get; set; } = 1;
    /// <summary>Span a single drifting piece wraps within, centred on the map.</summary>
    public float wrap { get; set; } = 26f;
    /// <summary>Height of a slow up-and-down sway, for the sea's surface.</summary>
    public float sway { get; set; }
}

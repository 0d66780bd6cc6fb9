namespace Reelhaven.Game.Scene;

/// <summary>
/// The maps' roots, side by side in the world. The harbour is made with the camera; the shore and the
/// underwater area come with the world section, so a scene built without it has none.
/// </summary>
public sealed class SceneMaps
{
    public SceneMaps(GameObject harbour) => Harbour = harbour;

    public GameObject Harbour { get; }
    public GameObject? Shore { get; set; }
    public GameObject? Underwater { get; set; }

    /// <summary>A map by the name content files give it ("map.harbour", "map.shore", "map.underwater"), or null.</summary>
    public GameObject? Named(string name) => name switch
    {
        "map.harbour" => Harbour,
        "map.shore" => Shore,
        "map.underwater" => Underwater,
        _ => null,
    };
}

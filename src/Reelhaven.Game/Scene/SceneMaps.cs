namespace Reelhaven.Game.Scene;

using System.Numerics;
using Reelhaven.Engine;

/// <summary>
/// The maps' roots, side by side in the world. The harbour is made with the camera; the shore and the
/// underwater area come with the world section, so a scene built without it has none.
/// </summary>
public sealed class SceneMaps
{
    /// <summary>Where the harbour, the shore and the underwater area lie in the world, in that order.</summary>
    public static readonly Vector2[] Locations = { new(0f, 0f), new(40f, 0f), new(85f, -1f) };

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

/*
 * Lays out the harbour's scenery by passing each piece in the settings to MapScenery under the
 * harbour map. It also shares those settings through the context, where FishingSection looks
 * before loading its own.
 */
namespace Reelhaven.Game.Fishing;

using Reelhaven.Game.Scene;

/// <summary>The first map's scenery: sky, hills and town, the moving sea, the pier, crates and lighthouse.</summary>
public sealed class HarbourSection() : ContentSection<FishingSettings>(SceneOrder.World, FishingSettings.Load)
{
    protected override void Build(SceneContext context, FishingSettings settings, Transform panels)
    {
        context.Set(settings);
        var map = context.Get<SceneMaps>().Harbour;
        foreach (var piece in settings.harbour) MapScenery.Place(piece, map.transform, SceneMaps.Locations[0].X);
    }

    /// <summary>
    /// Matching is exact, including case: "Water" gives the water layer, but "water" falls to
    /// Default.
    /// </summary>
    public static int LayerOf(string name) => name switch
    {
        "Background" => SortingLayers.Background,
        "Water" => SortingLayers.Water,
        "Props" => SortingLayers.Props,
        "Characters" => SortingLayers.Characters,
        "Effects" => SortingLayers.Effects,
        "Foreground" => SortingLayers.Foreground,
        _ => SortingLayers.Default,
    };
}

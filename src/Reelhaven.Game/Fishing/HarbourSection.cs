namespace Reelhaven.Game.Fishing;

using System.Numerics;
using Reelhaven.Engine;
using Reelhaven.Game.Scene;

/// <summary>The first map's scenery: sky, hills and town, the moving sea, the pier, crates and lighthouse.</summary>
public sealed class HarbourSection : ISceneSection
{
    public int Order => SceneOrder.World;

    public void Build(SceneContext context)
    {
        var settings = FishingSettings.Load();
        context.Set(settings);
        var map = context.Get<SceneMaps>().Harbour;
        foreach (var piece in settings.harbour) Place(piece, map.transform);
    }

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

    private static void Place(HarbourPiece piece, Transform parent)
    {
        var tiles = Math.Max(1, piece.tiles);
        for (int i = 0; i < tiles; i++)
        {
            var go = new GameObject(tiles == 1 ? piece.name : piece.name + "_" + i, parent);
            go.transform.localPosition = new Vector3(piece.x + i * piece.width, piece.y, 0f);
            go.AddComponent(new SpriteRenderer
            {
                sprite = piece.sprite,
                size = new Vector2(piece.width, piece.height),
                sortingLayer = LayerOf(piece.layer),
                sortingOrder = piece.order,
                color = Color.white.WithAlpha(piece.alpha),
            });
            if (piece.drift == 0f && piece.sway == 0f) continue;
            // Two tiles of at least a view's width, wrapping over twice that, always cover the view.
            var span = piece.drift == 0f ? 0f : tiles > 1 ? tiles * piece.width : piece.wrap;
            var left = tiles > 1 ? piece.x - piece.width : -piece.wrap / 2f;
            // Each strip sways on its own phase so the strips do not move as one.
            go.AddComponent(new Drift { speed = piece.drift, left = left, span = span, sway = piece.sway, swayPhase = piece.x * 0.37f });
            // A strip of scenery: nothing taps it and nothing reads where it drifts to.
            go.decorative = true;
        }
    }
}

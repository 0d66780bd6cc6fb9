namespace Reelhaven.Game.Fishing;

/// <summary>Lays out a map's scenery pictures under its root, the drifting ones wrapping about the map's middle.</summary>
public static class MapScenery
{
    /// <summary>Places the piece (every copy of a tiled one) and returns what it placed.</summary>
    public static List<GameObject> Place(HarbourPiece piece, Transform parent, float mapCentreX)
    {
        var placed = new List<GameObject>();
        var tiles = Math.Max(1, piece.tiles);
        for (int i = 0; i < tiles; i++)
        {
            var go = new GameObject(tiles == 1 ? piece.name : piece.name + "_" + i, parent);
            go.transform.localPosition = new Vector3(piece.x + i * piece.width, piece.y, 0f);
            go.AddComponent(new SpriteRenderer
            {
                sprite = piece.sprite,
                size = new Vector2(piece.width, piece.height),
                sortingLayer = HarbourSection.LayerOf(piece.layer),
                sortingOrder = piece.order,
                color = Color.white.WithAlpha(piece.alpha),
            });
            placed.Add(go);
            if (piece.drift == 0f && piece.sway == 0f) continue;
            // Two tiles of at least a view's width, wrapping over twice that, always cover the view.
            var span = piece.drift == 0f ? 0f : tiles > 1 ? tiles * piece.width : piece.wrap;
            var left = tiles > 1 ? piece.x - piece.width : mapCentreX - piece.wrap / 2f;
            // Each strip sways on its own phase so the strips do not move as one.
            go.AddComponent(new Drift { speed = piece.drift, left = left, span = span, sway = piece.sway, swayPhase = piece.x * 0.37f });
            // A strip of scenery: nothing taps it and nothing reads where it drifts to.
            go.decorative = true;
        }
        return placed;
    }
}

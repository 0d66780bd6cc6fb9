/*
 * Builds, once per scene, what makes the maps look different by weather, and hands it to a
 * WeatherLook component. Build first applies the developer override, then turns the loaded looks
 * into arrays indexed by weather state: a picture, a tint and a visibility flag per state.
 * Existing scenery is looked up by name through Find, while one-day pieces, rain and lightning are
 * created under their map's root. After all of it is registered, Build dresses the maps for today
 * and publishes the component in the context.
 */
namespace Reelhaven.Game.Events.Weather;

using System.Globalization;
using Reelhaven.Game.Core;
using Reelhaven.Game.Fishing;
using Reelhaven.Game.Scene;
using Reelhaven.Game.World;
using Scene = Reelhaven.Engine.Scene;

/// <summary>
/// Dresses the harbour, the shore and the underwater area for the weather from content/events/weather.json,
/// and applies the developer flag that forces a day's weather ("dev-weather calm|sunny|stormy").
/// </summary>
public sealed class WeatherLookSection : ISceneSection
{
    public const string ForceOption = "dev-weather";
    /// <summary>
    /// The position is the state number that ForceWeather stores in weatherStatus, so "stormy"
    /// gives 2, which CashDrop.Pay treats as the 0.8 day. Reordering the names would force the
    /// wrong weather.
    /// </summary>
    public static readonly string[] StateNames = { "calm", "sunny", "stormy" };

    // Before the icon's section, so a forced day is already today's when the icon looks whether to roll.
    public int Order => SceneOrder.Events - 1;

    public void Build(SceneContext context)
    {
        ForceWeather(context.Scene);
        var content = WeatherContent.LoadShipped();
        var roots = new GameObject?[WeatherContent.Maps.Length];
        // A root stays null when the scene has no SceneMaps or lacks that map. Pieces, rain and
        // lightning for it are then skipped, but a name that must be dressed on it still ends in
        // the exception below.
        for (int m = 0; m < roots.Length; m++) roots[m] = context.TryGet<SceneMaps>()?.Named("map." + WeatherContent.Maps[m]);

        var look = new GameObject("WeatherLook").AddComponent<WeatherLook>();
        look.gameObject.decorative = true;
        int states = content.looks.Count;

        // Every named piece of scenery that some day dresses differently, with its picture and light by day.
        var names = content.looks.SelectMany(l => l.sprites.Keys.Concat(l.tints.Keys).Concat(l.hide)).Distinct(StringComparer.Ordinal);
        foreach (var name in names)
        {
            var found = Find(roots, name);
            if (found.Count == 0) throw new InvalidDataException($"content/events/weather.json: no scenery \"{name}\" to dress.");
            // Slot s belongs to content.looks[s]. A null picture or tint means that state's look
            // names none for this piece.
            var sprites = new string?[states];
            var tints = new Color?[states];
            var shownIn = new bool[states];
            for (int s = 0; s < states; s++)
            {
                var day = content.looks[s];
                sprites[s] = day.sprites.GetValueOrDefault(name);
                tints[s] = day.tints.TryGetValue(name, out var hex) ? Color.Hex(hex) : null;
                shownIn[s] = !day.hide.Contains(name);
            }
            foreach (var go in found)
            {
                var renderer = go.GetComponent<SpriteRenderer>();
                if (renderer != null) look.Shade(renderer, sprites, tints);
                // Registered only if some state hides the piece: hidden in state 2 of three gives
                // true, true, false.
                if (shownIn.Any(shown => !shown)) look.ShowOn(go, shownIn);
            }
        }

        for (int s = 0; s < states; s++)
            foreach (var (map, pieces) in content.looks[s].pieces)
            {
                var m = Array.IndexOf(WeatherContent.Maps, map);
                if (roots[m] is not GameObject root) continue;
                // One-day scenery is visible in its own state alone: for s = 1 of three, false,
                // true, false.
                var shownIn = new bool[states];
                shownIn[s] = true;
                foreach (var piece in pieces)
                    foreach (var go in MapScenery.Place(piece, root.transform, WorldSection.MapLocations[m].X))
                        look.ShowOn(go, shownIn);
            }

        // Shared by rain and lightning. Both are built whatever today's weather is, so a later
        // change of state needs no rebuilding.
        var rainIn = content.looks.Select(l => l.rain).ToArray();
        foreach (var (map, area) in content.rain)
        {
            var m = Array.IndexOf(WeatherContent.Maps, map);
            if (roots[m] is GameObject root) look.ShowOn(BuildRain(content, area, root.transform), rainIn);
        }

        // Lightning comes with the rain.
        foreach (var (map, spot) in content.lightning)
        {
            var m = Array.IndexOf(WeatherContent.Maps, map);
            if (roots[m] is GameObject root) look.ShowOn(BuildLightning(content, spot, root.transform), rainIn);
        }

        // Comes last, so that everything registered above is already known when the first look is
        // applied.
        look.Dress(WeatherLook.Today);
        context.Set(look);
    }

    /// <summary>The pieces of a "map/Piece" name: the piece itself, or every copy of a tiled one.</summary>
    private static List<GameObject> Find(GameObject?[] roots, string name)
    {
        var found = new List<GameObject>();
        // "harbour/Sun" splits at the first slash into map "harbour" and piece "Sun". A name with
        // no slash or an unknown map yields an empty list, which Build reports as an error.
        var slash = name.IndexOf('/');
        var m = slash < 0 ? -1 : Array.IndexOf(WeatherContent.Maps, name[..slash]);
        if (m < 0 || roots[m] is not GameObject root) return found;
        var piece = name[(slash + 1)..];
        foreach (var child in root.transform.Children)
        {
            var n = child.gameObject.name;
            // For the piece "Wave" this accepts "Wave", "Wave_0" and "Wave_12", but not "Waves" or
            // "Wave_far". The length test rejects a bare "Wave_", whose empty rest would pass the
            // digit check.
            if (n == piece || (n.Length > piece.Length + 1 && n.StartsWith(piece + "_", StringComparison.Ordinal) && n[(piece.Length + 1)..].All(char.IsAsciiDigit)))
                found.Add(child.gameObject);
        }
        return found;
    }

    private static GameObject BuildRain(WeatherContent content, RainArea area, Transform map)
    {
        var rain = new GameObject("Rain", map);
        rain.decorative = true;
        // A negative count in the content is treated as no drops.
        var drops = new Transform[Math.Max(0, area.drops)];
        for (int i = 0; i < drops.Length; i++)
        {
            var drop = new GameObject("Drop" + i.ToString(CultureInfo.InvariantCulture), rain.transform);
            drop.decorative = true;
            // Opacity cycles through 0.55, 0.70 and 0.85 with i % 3, so neighbouring drops differ.
            drop.AddComponent(new SpriteRenderer
            {
                sprite = content.rainSprite, size = new Vector2(content.dropWidth, content.dropHeight),
                sortingLayer = SortingLayers.Effects, sortingOrder = -5, color = Color.white.WithAlpha(0.55f + 0.3f * (i % 3) / 2f),
            });
            drops[i] = drop.transform;
        }
        rain.AddComponent(new Rain { left = area.left, right = area.right, top = area.top, bottom = area.bottom, speed = content.fallSpeed, slant = content.slant, drops = drops });
        return rain;
    }

    private static GameObject BuildLightning(WeatherContent content, WorldSpot spot, Transform map)
    {
        // The outer object carries the Lightning component and is what the weather shows or hides.
        // The bolt is a separate child that starts switched off, so it can be toggled without
        // touching its parent.
        var lightning = new GameObject("Lightning", map);
        lightning.decorative = true;
        var bolt = new GameObject("Bolt", lightning.transform);
        bolt.transform.localPosition = new Vector3(spot.x, spot.y, 0f);
        bolt.AddComponent(new SpriteRenderer { sprite = content.lightningSprite, size = new Vector2(spot.width, spot.height), sortingLayer = SortingLayers.Background, sortingOrder = 3 });
        bolt.decorative = true;
        bolt.SetActive(false);
        lightning.AddComponent(new Lightning { bolt = bolt });
        return lightning;
    }

    /// <summary>A forced day's weather counts as today's roll, so the icon does not roll over it.</summary>
    private static void ForceWeather(Scene scene)
    {
        if (!scene.Services.Options.TryGetValue(ForceOption, out var value)) return;
        // The match is exact and case-sensitive; an unknown value leaves the saved weather alone.
        var state = Array.IndexOf(StateNames, value);
        if (state < 0) return;
        var record = PlayerManagear.Instance;
        record.weatherStatus = state;
        // WeatherSystem.OnEnable rolls only when this day differs from the clock's, so both must
        // use LocalNow.Day.
        record.weatherDay = scene.Services.Clock.LocalNow.Day;
    }
}

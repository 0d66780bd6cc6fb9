/*
 * Fills gaps in the manager's fields after the other sections have built, testing for what is
 * missing before making anything. Ships, props and buttons are created at once and start inactive,
 * while flags, divers and fish are prefabs whose builder functions make the object when they run.
 * Build reads the map roots from SceneMaps, which WorldSection fills, so it has to run after that
 * section. The fish go into the scene's prefab registry, under names such as 2Fish3, instead of
 * into a manager field.
 */
namespace Reelhaven.Game.World;

using System.Globalization;
using Reelhaven.Game.Core;
using Reelhaven.Game.Fishing;
using Reelhaven.Game.Scene;

/// <summary>
/// Stand-ins, built last and only where no other section has filled the manager's field: the flags,
/// the ship stages and underwater workers, the fish, the transport ship and the buttons the guide
/// shows. They let the world and the guide run on their own; the real ones replace them.
/// </summary>
public sealed class WorldPlaceholdersSection : ISceneSection
{
    public int Order => SceneOrder.Late;

    public void Build(SceneContext context)
    {
        var gm = context.Get<GameManagear>();
        // Maps and canvases are optional here: a missing one gives null, which the steps below
        // either test for or pass on as no parent.
        var shore = context.TryGet<SceneMaps>()?.Shore?.transform;
        var underwater = context.TryGet<SceneMaps>()?.Underwater?.transform;
        var hud = context.TryGet<SceneCanvases>()?.HudButtons;

        // All is also true for an empty array, so empty and all-null arrays are both replaced,
        // while a single filled slot keeps the whole array.
        if (gm.flags.All(f => f == null))
            gm.flags = new Prefab?[] { Flag(1), Flag(2), Flag(3) };
        if (gm.playerUnderWaterShips.All(s => s == null) && underwater != null)
            gm.playerUnderWaterShips = new GameObject?[] { Ship(underwater, 0), Ship(underwater, 1), Ship(underwater, 2) };
        // Length decides here, not content: an array that already has entries is kept as it is.
        if (gm.underWaterWorkers.Length == 0)
            gm.underWaterWorkers = new[] { Diver(0, new Vector3(82.4f, -7.6f, 0f)), Diver(1, new Vector3(89.3f, -7.7f, 0f)), Diver(2, new Vector3(91.6f, -6.1f, 0f)) };
        // The right side of ??= runs only when the field is null, so no stray object is created
        // beside a real one.
        gm.transportShip ??= Prop("TransportShip", shore, "deco/boat_sail", new Vector3(46.5f, -3f, 0f), new Vector2(3.4f, 2.6f), SortingLayers.Water, 4);
        gm.legendaryItemSearchSubMarine ??= Prop("LegendarySubmarine", underwater, "world/underwater_ship", new Vector3(97f, 2.5f, 0f), new Vector2(2.4f, 1.3f), SortingLayers.Props, 6);
        if (hud != null)
        {
            gm.prestigeButtonObject ??= HudButton(hud, "PrestigeButton", "ui/icon_star", "#8E6CC9");
            gm.tourneyButton ??= HudButton(hud, "TourneyButton", "ui/icon_fish", "#3E6E8E");
            gm.lawButton ??= HudButton(hud, "LawButton", "ui/icon_info", "#6D8B3A");
        }
        RegisterFish(context.Scene.Prefabs);
    }

    private static Prefab Flag(int stage) => new("Flag" + stage, () =>
    {
        var go = new GameObject("Flag" + stage);
        go.AddComponent(new SpriteRenderer { sprite = "world/flag_" + stage, size = new Vector2(1.1f, 1.9f), pivot = new Vector2(0.5f, 0.05f), sortingLayer = SortingLayers.Props, sortingOrder = 4 });
        return go;
    });

    private static GameObject Ship(Transform map, int stage)
    {
        var go = new GameObject("UnderWaterShip" + stage, map);
        // The three stages share this point, so showing two together would draw them over each
        // other.
        go.transform.position = GameManagear.UnderWaterShipPoint;
        // Stages 0, 1 and 2 are 3.6, 4.3 and 5.0 wide; the height follows at 0.55 of the width, so
        // stage 2 is 2.75 high.
        var width = 3.6f + stage * 0.7f;
        go.AddComponent(new SpriteRenderer { sprite = "world/underwater_ship", size = new Vector2(width, width * 0.55f), sortingLayer = SortingLayers.Props, sortingOrder = 5 });
        go.SetActive(false);
        return go;
    }

    private static Prefab Diver(int index, Vector3 at) => new("UnderWaterWorker" + index, () =>
    {
        var go = new GameObject("UnderWaterWorker" + index);
        go.transform.localPosition = at;
        // Indexes count from 0 but the sprites from 1: index 0 draws worker_1, and is the one that
        // is mirrored.
        go.AddComponent(new SpriteRenderer { sprite = "world/worker_" + (index + 1).ToString(CultureInfo.InvariantCulture), size = new Vector2(1.3f, 2f), flipX = index == 0, sortingLayer = SortingLayers.Characters, sortingOrder = index });
        go.AddComponent(new Drift { sway = 0.12f, swaySeconds = 2.6f + index * 0.4f });
        return go;
    });

    private static GameObject Prop(string name, Transform? map, string sprite, Vector3 at, Vector2 size, int layer, int order)
    {
        var go = new GameObject(name, map);
        go.transform.position = at;
        go.AddComponent(new SpriteRenderer { sprite = sprite, size = size, sortingLayer = layer, sortingOrder = order });
        go.SetActive(false);
        return go;
    }

    private static GameObject HudButton(Transform hud, string name, string icon, string colour)
    {
        var button = UIFactory.Button(name, hud, "", 0, rt => rt.sizeDelta = new Vector2(130, 130), color: Color.Hex(colour));
        // Half of the 130 side, which rounds the square button into a circle.
        button.GetComponent<Image>()!.cornerRadius = 65f;
        UIFactory.Image("Icon", button.transform, icon, rt => rt.Stretch(24, 24, 24, 24));
        button.gameObject.SetActive(false);
        return button.gameObject;
    }

    /// <summary>One fish for every level of every underwater item, each at its own place in the water.</summary>
    private static void RegisterFish(PrefabRegistry prefabs)
    {
        if (prefabs.Load("1Fish1") != null) return;
        var settings = RecordSettings.Load();
        // Item 0 gets no fish and the upper bound is left out: a count of 5 gives fish to items 1
        // to 4.
        for (int item = 1; item < settings.underWaterShopItems; item++)
        {
            // An item past the end of the upgrades array counts as having no levels, so it gets no
            // fish instead of an index error.
            var max = item < settings.maxUnderWaterUpgrades.Length ? settings.maxUnderWaterUpgrades[item] : 0;
            for (int level = 1; level <= max; level++)
            {
                var name = item.ToString(CultureInfo.InvariantCulture) + "Fish" + level.ToString(CultureInfo.InvariantCulture);
                // Spread over the open water by a fixed pattern, so every start shows the same shoal.
                var seed = item * 37 + level * 11;
                // The remainders keep x from 70.5 to below 99.5 and y from -4 to below 6. Item 1,
                // level 1 has seed 48: 350.4 % 29 is 2.4, so x is 72.9, and 148.8 % 10 is 8.8, so
                // y is 4.8.
                var at = new Vector3(70.5f + (seed * 7.3f) % 29f, -4f + (seed * 3.1f) % 10f, 0f);
                // Six sprites are used in turn: item 6 draws fish_6 and item 7 starts again at
                // fish_1.
                var sprite = "fishing/fish_" + ((item - 1) % 6 + 1).ToString(CultureInfo.InvariantCulture);
                var flip = seed % 2 == 0;
                prefabs.Register(new Prefab(name, () =>
                {
                    var go = new GameObject(name);
                    go.transform.localPosition = at;
                    go.AddComponent(new SpriteRenderer { sprite = sprite, size = new Vector2(1.5f, 0.9f), flipX = flip, sortingLayer = SortingLayers.Characters, sortingOrder = 20 });
                    go.AddComponent(new Drift { sway = 0.18f, swaySeconds = 2.2f + level * 0.15f, swayPhase = seed });
                    go.AddComponent<Fish>();
                    return go;
                }, tag: "Fish"));
            }
        }
    }
}

namespace Reelhaven.Game.Events.Flag;

using Reelhaven.Game.Core;
using Reelhaven.Game.Scene;

/// <summary>
/// Builds the three flag templates of the town, one per stage of progress, each with its cash marker; the
/// game manager places one of them on the first map.
/// </summary>
public sealed class FlagSection : ISceneSection
{
    public int Order => SceneOrder.Events;

    /// <summary>Where the manager places the flag on the first map: on the planks at the end of the pier.</summary>
    public static readonly Vector3 FlagPosition = GameManagear.FlagPoint;

    public static readonly string[] Looks = { "town/flag_0", "town/flag_1", "town/flag_2" };

    public void Build(SceneContext context)
    {
        var gm = context.Get<GameManagear>();
        var flags = new Prefab?[Looks.Length];
        for (int i = 0; i < Looks.Length; i++)
        {
            var look = Looks[i];
            flags[i] = new Prefab("Flag" + i, () => BuildFlag(look));
        }
        gm.flags = flags;
    }

    private static GameObject BuildFlag(string look)
    {
        var flag = new GameObject("Flag");
        // The pole's foot stands on the placing point; the cloth and the marker rise above it.
        flag.AddComponent(new SpriteRenderer { sprite = look, size = new Vector2(1.5f, 2.4f), pivot = new Vector2(0.5f, 0f), sortingLayer = SortingLayers.Props, sortingOrder = 3 });
        flag.AddComponent(new BoxCollider2D { size = new Vector2(1.6f, 3.4f), offset = new Vector2(0f, 1.6f) });
        var marker = new GameObject("Cash", flag.transform);
        marker.transform.localPosition = new Vector3(0.25f, 2.85f, 0f);
        marker.AddComponent(new SpriteRenderer { sprite = "town/flag_cash", size = new Vector2(0.9f, 0.9f), sortingLayer = SortingLayers.Props, sortingOrder = 5 });
        marker.AddComponent(new Bob());
        marker.SetActive(false);
        flag.AddComponent(new FlagHandle { cash = marker });
        return flag;
    }
}

/*
 * Places the tappable search submarine on the underwater map and hands it, inactive, to the game
 * manager, whose field lets other code show it.
 */
namespace Reelhaven.Game.Events.Legendary;

using Reelhaven.Game.Core;
using Reelhaven.Game.Scene;

/// <summary>The search submarine on the underwater map, hidden until the unlock check shows it.</summary>
public sealed class LegendarySection : ISceneSection
{
    public static readonly Vector2 Position = new(80f, -4f);

    public int Order => SceneOrder.Events;

    public void Build(SceneContext context)
    {
        var gm = context.Get<GameManagear>();
        var map = EventsInterface.MapRoot(context, "map.underwater");
        var sub = EventsInterface.WorldSprite("LegendaryItemSearchSubMarine", map, Position, new Vector2(4.2f, 2.4f), "events/submarine",
            SortingLayers.Characters, 5);
        sub.AddComponent<LegendaryItemSearch>();
        sub.SetActive(false);
        // A successful tap deactivates this same object, so it has to be activated again before
        // another search.
        gm.legendaryItemSearchSubMarine = sub;
    }
}

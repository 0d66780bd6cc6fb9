/*
 * Clears the static instances first, so nothing from an earlier scene is reached while this one is
 * built, then makes the coroutine handler, the object pool and the fisherman.
 */
using Reelhaven.Engine;

namespace Reelhaven.Game;

/// <summary>The fisherman on the pier, the gameplay timers and the object pool.</summary>
public sealed class FishingSection : ISceneSection
{
    public int Order => SceneOrder.Fishing;

    public void Build(SceneContext context)
    {
        Fishing.Instance = null;
        CourtineHandler.Instance = null;
        ObjectPolling.Instance = null;

        new GameObject("CourtineHandler").AddComponent<CourtineHandler>();
        new GameObject("ObjectPolling").AddComponent<ObjectPolling>();

        // "map.harbour" must already be in the context, because the fisherman becomes its child.
        var map = context.Get<GameObject>("map.harbour");
        var fisherman = new GameObject("Fisherman", map.transform);
        var fishing = fisherman.AddComponent<Fishing>();
        fishing.animat = fisherman.AddComponent<Animator>();
        fishing.fishermanCol = fisherman.AddComponent<BoxCollider2D>();
        context.Set(fishing);
    }
}

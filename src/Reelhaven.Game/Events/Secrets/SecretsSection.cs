/*
 * Turns each entry of the checked secrets content into a tappable map object whose story stage
 * lives in the record slot named by its secretId, then places the cheat object.
 */
namespace Reelhaven.Game.Events.Secrets;

using Reelhaven.Game.Core;
using Reelhaven.Game.Scene;

/// <summary>The hidden secret objects on the maps and the tester's cheat object.</summary>
public sealed class SecretsSection : ISceneSection
{
    public int Order => SceneOrder.Events;

    public void Build(SceneContext context)
    {
        // The slot count bounds the ids: with 10 slots, id 10 throws while loading and nothing is
        // placed.
        var slots = context.TryGet<PlayerManagear>()?.sercetsToUnlock ?? RecordSettings.Load().sercetsToUnlock;
        var content = SecretContent.LoadShipped(slots);
        foreach (var s in content.secrets)
        {
            var go = Place(context, s);
            // Fields are filled before attaching, so the OnEnable check for finished secrets sees
            // the real id and stage limit.
            go.AddComponent(new SecretUnlock
            {
                secretId = s.secretId, maxProgress = s.maxProgress, givedCash = s.givedCash,
                destroyedWhenFound = s.destroyedWhenFound, guiCanBeEnabled = s.guiCanBeEnabled,
            });
        }
        Place(context, content.cheat).AddComponent<SecretCheat>();
    }

    private static GameObject Place(SceneContext context, SecretSettings s) =>
        EventsInterface.WorldSprite(s.name, EventsInterface.MapRoot(context, s.map), new Vector2(s.x, s.y), new Vector2(s.width, s.height),
            s.sprite, SortingLayers.Props, 20 + s.order);
}

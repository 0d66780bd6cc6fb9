namespace PlatformMovements;

using Reelhaven.Game.Scene;

/// <summary>
/// Brings the harbour to life: boats crossing the bay, gulls circling, a rocking buoy and a
/// patrol boat on its rounds, all from content/movement/decorations.json. They hang under the
/// first map so they move and hide with it.
/// </summary>
public sealed class DecorationsSection : ISceneSection
{
    public int Order => SceneOrder.Decorations;

    public void Build(SceneContext context)
    {
        var map = context.TryGet<SceneMaps>()?.Harbour ?? new GameObject("Harbour decorations root");
        var root = new GameObject("Decorations", map.transform);
        var content = DecorationBuilder.Load(ContentPaths.Combine("movement", DecorationBuilder.ContentFile));
        DecorationBuilder.BuildAll(content, root.transform);
    }
}

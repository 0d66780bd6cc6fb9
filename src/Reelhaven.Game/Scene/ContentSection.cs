namespace Reelhaven.Game.Scene;

/// <summary>
/// A section built from one content file: the file is read before anything is built, so a broken file
/// stops the scene before half a subsystem stands in it.
/// </summary>
public abstract class ContentSection<TContent>(int order, Func<TContent> load) : ISceneSection
{
    public int Order => order;

    public void Build(SceneContext context)
    {
        var content = load();
        Build(context, content, context.Get<SceneCanvases>().Panels);
    }

    protected abstract void Build(SceneContext context, TContent content, Transform panels);
}

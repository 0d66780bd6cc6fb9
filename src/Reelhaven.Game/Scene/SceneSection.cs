namespace Reelhaven.Game.Scene;

/// <summary>
/// The start most sections share: their place in the build order, and the panels' canvas they hang
/// their panels on, looked up once here so a section's Build begins with what it builds.
/// </summary>
public abstract class SceneSection(int order) : ISceneSection
{
    public int Order => order;

    public void Build(SceneContext context) => Build(context, context.Get<SceneCanvases>().Panels);

    protected abstract void Build(SceneContext context, Transform panels);
}

namespace Reelhaven.Game.Core;

using Reelhaven.Game.Scene;

/// <summary>
/// A section built from one content file that fills in the game manager's references: it is handed the
/// read file, the manager and the panels' canvas.
/// </summary>
public abstract class GameContentSection<TContent>(int order, Func<TContent> load) : ContentSection<TContent>(order, load)
{
    protected sealed override void Build(SceneContext context, TContent content, Transform panels) =>
        Build(context, content, context.Get<GameManagear>(), panels);

    protected abstract void Build(SceneContext context, TContent content, GameManagear gm, Transform panels);
}

namespace Reelhaven.Game.Core;

using Reelhaven.Game.Scene;

/// <summary>
/// A section that fills in the game manager's references: it is handed the manager beside the panels'
/// canvas, the two parts nearly every section of the game starts from.
/// </summary>
public abstract class GameSection(int order) : SceneSection(order)
{
    protected sealed override void Build(SceneContext context, Transform panels) => Build(context, context.Get<GameManagear>(), panels);

    protected abstract void Build(SceneContext context, GameManagear gm, Transform panels);
}

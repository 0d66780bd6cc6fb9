namespace Reelhaven.Game.Scene;

/// <summary>
/// One part of the game scene (the record's manager, the harbour, the shop...). <see cref="GameScene"/>
/// lists every section and builds them in that list's order, which follows <see cref="Order"/>
/// (lowest first; sections of one order by their full names), so a subsystem adds its objects in one
/// section of its own and one line of the list.
/// </summary>
public interface ISceneSection
{
    int Order { get; }
    void Build(SceneContext context);
}

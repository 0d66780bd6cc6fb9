using Reelhaven.Engine;

namespace Reelhaven.Game;

/// <summary>
/// One part of the game scene (the record's manager, the harbour, the shop...). The scene builder
/// finds every section in this assembly and builds them in <see cref="Order"/>, lowest first, so a
/// subsystem adds its objects without touching the others.
/// </summary>
public interface ISceneSection
{
    int Order { get; }
    void Build(SceneContext context);
}

namespace Reelhaven.Game.Core;

using Reelhaven.Game.Scene;

/// <summary>
/// Makes the player-state manager, whose creation loads the record before any other section is built.
/// </summary>
public sealed class PlayerStateSection : ISceneSection
{
    public int Order => SceneOrder.PlayerState;

    public void Build(SceneContext context)
    {
        var settings = RecordSettings.Load();
        var go = new GameObject("PlayerManagear");
        var manager = go.AddComponent(new PlayerManagear
        {
            itemsInShop = settings.itemsInShop,
            underWaterShopItems = settings.underWaterShopItems,
            sercetsToUnlock = settings.sercetsToUnlock,
            maxUnderWaterUpgrades = settings.maxUnderWaterUpgrades,
        });
        manager.Create();
        context.Set(manager);
    }
}

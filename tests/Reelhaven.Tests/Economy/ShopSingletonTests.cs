/*
 * Starts the whole game through the fixture and checks the static Instance of the shop controllers
 * in two phases that share one running scene. First a second copy of three controllers is added,
 * and the statics must still hold the first; then the live controllers are destroyed and the
 * statics must read null. The phases cannot be swapped, since the second destroys the objects the
 * first compares against.
 */
using Reelhaven.Engine;
using Reelhaven.Game.Economy;
using Reelhaven.Game.Economy.Obstacles;
using Reelhaven.Game.Economy.Town;
using Reelhaven.Game.Economy.UnderWater;
using Reelhaven.Game.Economy.Workers;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Economy;

/// <summary>The shop controllers are reached through one static each: the first copy keeps it, and a destroyed controller lets it go.</summary>
public class ShopSingletonTests
{
    [Fact]
    public void A_second_controller_never_replaces_the_first_and_a_destroyed_one_leaves_no_reference_behind()
    {
        using var game = GameFixture.Start();
        var shop = ShopManagear.Instance;
        var laws = LawShop.Instance;
        var workers = WorkerShopManagear.Instance;
        Assert.NotNull(shop);
        Assert.NotNull(laws);
        Assert.NotNull(workers);
        var extra = new GameObject("SecondControllers");
        extra.AddComponent(new ShopManagear());
        extra.AddComponent(new LawShop());
        extra.AddComponent(new WorkerShopManagear());
        // A whole frame runs before the check, so a copy that took the static over in Start or
        // Update would be caught too.
        game.Host.Step();
        Assert.Same(shop, ShopManagear.Instance);
        Assert.Same(laws, LawShop.Instance);
        Assert.Same(workers, WorkerShopManagear.Instance);

        // The ! only quiets the compiler: if either were null, the loop below would throw at
        // controller.gameObject.
        var underWater = UnderWaterShopManagear.Instance!;
        var obstacles = DestroyItemManagear.Instance!;
        foreach (var controller in new Component[] { shop!, laws!, workers!, underWater, obstacles })
            GameObject.Destroy(controller.gameObject);
        game.Host.Step();
        Assert.Null(ShopManagear.Instance);
        Assert.Null(LawShop.Instance);
        Assert.Null(WorkerShopManagear.Instance);
        Assert.Null(UnderWaterShopManagear.Instance);
        Assert.Null(DestroyItemManagear.Instance);
    }
}

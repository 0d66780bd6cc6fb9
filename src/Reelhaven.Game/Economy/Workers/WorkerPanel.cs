using Reelhaven.Engine;

namespace Reelhaven.Game;

/// <summary>A worker standing on the shore: a tap selects it, offers its promotion when it has earned one and opens its upgrades.</summary>
public sealed class WorkerPanel : Component
{
    public int workerId;

    public override void OnTap()
    {
        var gm = GameManagear.Instance;
        if (gm == null || gm.guiActivated > 0) return;
        var shop = WorkerShopManagear.Instance;
        if (shop == null) return;
        shop.workerId = workerId;
        // The promotion, when offered, opens over the upgrades it belongs to.
        OpenUpgradePanel();
        shop.OfferPrestigeWhenAllowed();
    }

    public void OpenUpgradePanel()
    {
        var gm = GameManagear.Instance;
        if (gm == null) return;
        ShopSounds.Play("button", transform.position);
        gm.workerUpgradePanel?.SetActive(true);
        var workers = PlayerManagear.Instance.worker;
        if (Earned(workers, 0, 3, 9)) ShowStar(gm, 0);
        if (Earned(workers, 1, 3, 4)) ShowStar(gm, 1);
        if (Earned(workers, 2, 7, 4)) ShowStar(gm, 2);
    }

    /// <summary>A worker earns its star with one upgrade past a level, or by being promoted.</summary>
    private static bool Earned(List<Worker> workers, int id, int upgradeId, int above)
    {
        if (id >= workers.Count) return false;
        var w = workers[id];
        return w.workerProgress.At(upgradeId) > above || w.workerLevel >= 1;
    }

    // Stars once earned stay lit; nothing here ever hides one.
    private static void ShowStar(GameManagear gm, int index)
    {
        if (index < gm.stars.Length) gm.stars[index].SetActive(true);
    }
}

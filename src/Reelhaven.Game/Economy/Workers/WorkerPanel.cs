namespace Reelhaven.Game.Economy.Workers;

using Reelhaven.Game.Core;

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
        for (int i = 0; i < StarRules.Length; i++)
            if (Earned(workers, StarRules[i])) ShowStar(gm, i);
    }

    /// <summary>Star i belongs to worker i: earned with one of its upgrades past a level.</summary>
    public static readonly (int worker, int upgradeId, int above)[] StarRules = { (0, 3, 9), (1, 3, 4), (2, 7, 4) };

    /// <summary>A worker earns its star with one upgrade past a level, or by being promoted.</summary>
    public static bool Earned(List<Worker> workers, (int worker, int upgradeId, int above) rule)
    {
        if (rule.worker >= workers.Count) return false;
        var w = workers[rule.worker];
        return w.workerProgress.At(rule.upgradeId) > rule.above || w.workerLevel >= 1;
    }

    // Stars once earned stay lit; nothing here ever hides one.
    private static void ShowStar(GameManagear gm, int index)
    {
        if (index < gm.stars.Length) gm.stars[index].SetActive(true);
    }
}

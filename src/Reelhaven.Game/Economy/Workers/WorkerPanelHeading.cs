namespace Reelhaven.Game.Economy.Workers;

using Reelhaven.Engine;
using Reelhaven.Game.Core;

/// <summary>The worker panel's heading: the selected worker's name and what that worker does on the boats.</summary>
public sealed class WorkerPanelHeading : Component
{
    public Label? title;
    public Label? role;
    public string[] nameKeys = Array.Empty<string>();
    public string[] roleKeys = Array.Empty<string>();

    private int shownWorker = -1;
    private string shownLanguage = "";

    // Written as the panel opens, so its first frame names the selected worker, not the last one.
    public override void OnEnable()
    {
        shownWorker = -1;
        Update();
    }

    public override void Update()
    {
        var id = WorkerShopManagear.Instance?.workerId ?? 0;
        var language = gameObject.scene.Services.Texts.LoadedCode;
        if (id == shownWorker && language == shownLanguage) return;
        shownWorker = id;
        shownLanguage = language;
        // A worker id past the end of a key list leaves the former text standing.
        if (title != null && id < nameKeys.Length) title.text = ShopText.Translate(nameKeys[id]);
        if (role != null && id < roleKeys.Length) role.text = ShopText.Translate(roleKeys[id]);
    }
}

namespace Reelhaven.Game.Economy;

using Reelhaven.Game.Core;
using Reelhaven.Game.Interface;

/// <summary>The shop's tab bar: one button steps through the item panels.</summary>
public sealed class ShopTabManagear : Component
{
    public GameObject? buyPanel;
    public GameObject[] panels = Array.Empty<GameObject>();
    public int actualPanel;
    /// <summary>Captions of the tabs, lit for the panel shown.</summary>
    public Label[] tabCaptions = Array.Empty<Label>();

    public override void OnEnable()
    {
        // The bar comes back on the first panel; resetting only the index would leave another panel in
        // view and make the next press seem to do nothing.
        actualPanel = 0;
        for (int i = 0; i < panels.Length; i++) panels[i].SetActive(i == 0);
        RefreshCaptions();
    }

    public override void Update()
    {
        var gm = GameManagear.Instance;
        if (gm != null && gm.guiActivated == 0 && gameObject.activeSelf) gameObject.SetActive(false);
    }

    public void ChangePanel()
    {
        if (buyPanel != null && buyPanel.activeSelf) return;
        if (panels.Length == 0) return;
        panels[actualPanel].SetActive(false);
        if (actualPanel + 1 < panels.Length) actualPanel++;
        else actualPanel--;
        if (actualPanel < 0) actualPanel = 0;
        panels[actualPanel].SetActive(true);
        RefreshCaptions();
    }

    private void RefreshCaptions()
    {
        for (int i = 0; i < tabCaptions.Length; i++)
            tabCaptions[i].color = i == actualPanel ? Palette.Cash : new Color(1f, 1f, 1f, 0.55f);
    }
}

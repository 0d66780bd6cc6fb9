namespace Reelhaven.Game.Interface;

using Reelhaven.Game.Core;

/// <summary>A help button: shows its translated hint in the notice panel unless a notice is already shown.</summary>
public sealed class HelpInformations : Component
{
    public string helpKey = "";

    public void ShowHelpPanel()
    {
        var gm = GameManagear.Instance;
        if (gm?.smallPanell == null || gm.smallPanell.activeSelf) return;
        if (gm.smallPanellInformation != null) gm.smallPanellInformation.text = gm.TranslateText(helpKey);
        gm.smallPanell.SetActive(true);
    }
}

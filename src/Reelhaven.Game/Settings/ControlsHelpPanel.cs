/*
 * Builds the help window with two boxes side by side, each a title over a list from the translated
 * texts, and returns it hidden, so the caller has to open it.
 */
namespace Reelhaven.Game.Settings;

using Reelhaven.Game.Interface;

/// <summary>The short list of keys and gamepad buttons, opened from the settings.</summary>
public static class ControlsHelpPanel
{
    public static GameObject Build(Transform parent)
    {
        var panel = PanelKit.Window("ControlsHelpPanel", parent, 1500, 720, 20, fade: true);
        var t = panel.transform;

        PanelKit.Title(t, "ui/icon_settings", "ControlsTitle", 1100);

        // The keys at the left, the gamepad's buttons beside them.
        var boxes = new PanelColumn(50, 130, 1400).Buttons(555, 30, 760, 610);
        // The widths repeat the two given to Buttons, since Column needs its box's width for the
        // title: change both places together. 760 + 30 + 610 fills the column's 1400.
        Column(t, "Keyboard", "ControlsKeyboard", "ControlsHelpKeys", boxes[0], 760);
        Column(t, "Gamepad", "ControlsGamepad", "ControlsHelpPad", boxes[1], 610);

        PanelKit.Close(t, panel);
        panel.SetActive(false);
        return panel;
    }

    private static void Column(Transform panel, string name, string titleKey, string listKey, Action<RectTransform> place, float w)
    {
        var box = UIFactory.Panel(name, panel, place, Palette.Row, 22f);
        box.GetComponent<Image>()!.raycastTarget = false;
        // Indented by 28, and w - 56 leaves the same margin at the right: 704 wide in the 760 box.
        PanelKit.Text(box.transform, "Title", titleKey, 40, new PanelColumn(28, 16, w - 56).Row(56), TextAlign.Left, Palette.Sea);
        var list = PanelKit.Text(box.transform, "List", listKey, 31, rt => rt.Stretch(28, 84, 24, 20), TextAlign.TopLeft, Palette.Text);
        list.autoSize = true;
    }
}

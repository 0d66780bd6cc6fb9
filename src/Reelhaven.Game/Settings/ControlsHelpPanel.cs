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

        Column(t, "Keyboard", "ControlsKeyboard", "ControlsHelpKeys", 50, 760);
        Column(t, "Gamepad", "ControlsGamepad", "ControlsHelpPad", 840, 610);

        PanelKit.Close(t, panel);
        panel.SetActive(false);
        return panel;
    }

    private static void Column(Transform panel, string name, string titleKey, string listKey, float x, float w)
    {
        var box = UIFactory.Panel(name, panel, rt => rt.TopLeft(x, 130, w, 555), SettingsSection.Row, 22f);
        box.GetComponent<Image>()!.raycastTarget = false;
        PanelKit.Text(box.transform, "Title", titleKey, 40, rt => rt.TopLeft(28, 16, w - 56, 56), TextAlign.Left, SettingsSection.Sea);
        var list = PanelKit.Text(box.transform, "List", listKey, 31, rt => rt.Stretch(28, 84, 24, 20), TextAlign.TopLeft, Color.Hex("#F4F1E8"));
        list.autoSize = true;
    }
}

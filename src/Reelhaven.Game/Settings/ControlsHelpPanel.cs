namespace Reelhaven.Game.Settings;

using System.Numerics;
using Reelhaven.Engine;
using Reelhaven.Game.Interface;

/// <summary>The short list of keys and gamepad buttons, opened from the settings.</summary>
public static class ControlsHelpPanel
{
    public static GameObject Build(Transform parent)
    {
        var panel = UIFactory.Panel("ControlsHelpPanel", parent, rt => rt.Centered(1500, 720, 0, 20));
        var bg = panel.GetComponent<Image>()!;
        bg.outline = 4f;
        bg.outlineColor = UIFactory.Outline;
        panel.AddComponent(new GuiHandle());
        panel.AddComponent(new Fade { nameFade = "image" });
        var t = panel.transform;

        UIFactory.Image("TitleIcon", t, "ui/icon_settings", rt => rt.TopLeft(40, 22, 84, 84));
        SettingsSection.Caption(t, "Title", "ControlsTitle", 60, rt => rt.TopLeft(140, 22, 1100, 84), TextAlign.Left, SettingsSection.Cash);

        Column(t, "Keyboard", "ControlsKeyboard", "ControlsHelpKeys", 50, 760);
        Column(t, "Gamepad", "ControlsGamepad", "ControlsHelpPad", 840, 610);

        var close = UIFactory.Button("Close", t, "", 0, rt => rt.Place(new Vector2(1, 0), new Vector2(-20, 20), new Vector2(90, 90)), color: Color.Hex("#D9553A"));
        UIFactory.Image("Icon", close.transform, "ui/icon_close", rt => rt.Stretch(16, 16, 16, 16));
        close.onClick.AddListener(() => panel.SetActive(false));
        panel.SetActive(false);
        return panel;
    }

    private static void Column(Transform panel, string name, string titleKey, string listKey, float x, float w)
    {
        var box = UIFactory.Panel(name, panel, rt => rt.TopLeft(x, 130, w, 555), SettingsSection.Row, 22f);
        box.GetComponent<Image>()!.raycastTarget = false;
        SettingsSection.Caption(box.transform, "Title", titleKey, 40, rt => rt.TopLeft(28, 16, w - 56, 56), TextAlign.Left, SettingsSection.Sea);
        var list = SettingsSection.Caption(box.transform, "List", listKey, 31, rt => rt.Stretch(28, 84, 24, 20), TextAlign.TopLeft, Color.Hex("#F4F1E8"));
        list.autoSize = true;
    }
}

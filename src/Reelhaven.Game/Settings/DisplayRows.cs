namespace Reelhaven.Game.Settings;

using Reelhaven.Game.Interface;
using Reelhaven.Game.Platform;

/// <summary>
/// Adds the display rows under the settings panel's own rows, growing the panel to hold them, and the
/// button that opens the list of keys and buttons.
/// </summary>
public static class DisplayRows
{
    /// <summary>How much taller the settings panel grows, and how far up it moves to stay on screen.</summary>
    public const float Extra = 140f, Raise = 70f;

    public static DisplaySettingsRows Build(GameObject settingsPanel, GameObject helpPanel)
    {
        var rt = settingsPanel.GetComponent<RectTransform>()!;
        float top = rt.sizeDelta.Y;
        rt.sizeDelta = new Vector2(rt.sizeDelta.X, rt.sizeDelta.Y + Extra);
        rt.anchoredPosition = new Vector2(rt.anchoredPosition.X, rt.anchoredPosition.Y - Raise);
        var t = settingsPanel.transform;
        var rows = settingsPanel.AddComponent(new DisplaySettingsRows());

        float y = top - 40f;
        PanelKit.Text(t, "DisplayTitle", "SettingsDisplay", 36, r => r.TopLeft(54, y, 700, 50), TextAlign.Left, SettingsSection.Muted);
        float rowY = y + 54f;
        rows.fullScreen = ToggleRow(t, "FullScreen", "SettingsFullScreen", 50, rowY, 470, rows.FullScreenToggle);

        var capTitle = PanelKit.Text(t, "FrameRateTitle", "SettingsFrameRate", 34, r => r.TopLeft(550, rowY, 240, 74), TextAlign.Left);
        capTitle.autoSize = true;
        capTitle.wrap = false;
        var caps = new Button[3];
        for (int i = 0; i < caps.Length; i++)
        {
            int index = i;
            var text = i switch { 0 => "30", 1 => "60", _ => "" };
            caps[i] = UIFactory.Button("FrameRate" + i, t, text, 36, r => r.TopLeft(800 + index * 128, rowY, 116, 74), () =>
            {
                EffectSound.Play(SoundLibrary.Get("button"), Vector3.Zero);
                rows.ChooseCap(index);
            }, SettingsSection.Row);
        }
        rows.capButtons = caps;
        rows.displayRateLabel = UIFactory.Label("Text", caps[2].transform, "", 36, r => r.Stretch(8, 4, 8, 4));
        rows.verticalSync = ToggleRow(t, "VerticalSync", "SettingsVerticalSync", 1200, rowY, 390, rows.VerticalSyncToggle);

        var keys = SettingsSection.IconButton(t, "ControlsHelp", null, "SettingsControls", r => r.TopLeft(1130, 24, 380, 80), () =>
            helpPanel.GetComponent<GuiHandle>()!.DisbaleOrEnable(), SettingsSection.Deep, 34);
        keys.gameObject.name = "ControlsHelp";
        return rows;
    }

    /// <summary>An on/off row in the look of the panel's own.</summary>
    private static Toggle ToggleRow(Transform parent, string name, string key, float x, float y, float w, Action changed)
    {
        var row = UIFactory.Panel(name, parent, rt => rt.TopLeft(x, y, w, 74), SettingsSection.Row, 18f);
        var toggle = row.AddComponent<Toggle>();
        var box = UIFactory.Panel("Box", row.transform, rt => rt.Place(new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(54, 54), new Vector2(0, 0.5f)), new Color(0.05f, 0.07f, 0.1f, 1f), 12f);
        var boxImage = box.GetComponent<Image>()!;
        boxImage.raycastTarget = false;
        boxImage.outline = 3f;
        boxImage.outlineColor = Color.Hex("#8FA3B0");
        var check = UIFactory.Panel("Check", box.transform, rt => rt.Stretch(9, 9, 9, 9), SettingsSection.Sea, 8f);
        check.GetComponent<Image>()!.raycastTarget = false;
        toggle.graphic = check;
        var label = PanelKit.Text(row.transform, "Label", key, 34, rt => rt.Stretch(88, 4, 12, 4), TextAlign.Left);
        label.autoSize = true;
        label.wrap = false;
        toggle.onValueChanged.AddListener(_ =>
        {
            EffectSound.Play(SoundLibrary.Get("button"), Vector3.Zero);
            changed();
        });
        return toggle;
    }
}

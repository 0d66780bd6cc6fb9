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

        // Under the panel's own rows: the title, then one line with full screen, the frame rate and its choices, and vertical sync.
        var column = new PanelColumn(50, top - 40f, 1540);
        PanelKit.Text(t, "DisplayTitle", "SettingsDisplay", 36, column.Row(50, 700, 4), TextAlign.Left, Palette.Muted);
        var line = new PanelLine(column.Space(4), 50, SettingRow.ToggleHeight);
        rows.fullScreen = Toggle(t, "FullScreen", "SettingsFullScreen", line.Cell(470), rows.FullScreenToggle);

        var capTitle = PanelKit.Text(t, "FrameRateTitle", "SettingsFrameRate", 34, line.Space(30).Cell(240), TextAlign.Left);
        capTitle.autoSize = true;
        capTitle.wrap = false;
        line.Space(10);
        var caps = new Button[3];
        for (int i = 0; i < caps.Length; i++)
        {
            int index = i;
            var text = i switch { 0 => "30", 1 => "60", _ => "" };
            caps[i] = UIFactory.Button("FrameRate" + i, t, text, 36, line.Cell(116), () =>
            {
                EffectSound.Play(SoundLibrary.Get("button"), Vector3.Zero);
                rows.ChooseCap(index);
            }, Palette.Row);
            line.Space(12);
        }
        rows.capButtons = caps;
        rows.displayRateLabel = UIFactory.Label("Text", caps[2].transform, "", 36, r => r.Stretch(8, 4, 8, 4));
        rows.verticalSync = Toggle(t, "VerticalSync", "SettingsVerticalSync", line.Space(16).Cell(390), rows.VerticalSyncToggle);

        var keys = IconButton.Build(t, "ControlsHelp", null, "SettingsControls", TitleRow.Beside(0, 380, 80), () =>
            helpPanel.GetComponent<GuiHandle>()!.DisbaleOrEnable(), Palette.Deep, 34);
        keys.gameObject.name = "ControlsHelp";
        return rows;
    }

    /// <summary>An on/off row in the look of the panel's own, which clicks as it changes.</summary>
    private static Toggle Toggle(Transform parent, string name, string key, Action<RectTransform> place, Action changed) =>
        SettingRow.Toggle(parent, name, key, place, 34, () =>
        {
            EffectSound.Play(SoundLibrary.Get("button"), Vector3.Zero);
            changed();
        });
}

namespace Reelhaven.Game.Interface;

using System.Numerics;
using Reelhaven.Engine;

/// <summary>
/// A setting on a panel: a row with its label and its control (an on/off box, or a slider), placed where
/// the panel's column puts it, so every setting looks and reads alike wherever it stands.
/// </summary>
public static class SettingRow
{
    /// <summary>The height of an on/off row.</summary>
    public const float ToggleHeight = 74f;
    /// <summary>The height of a slider row.</summary>
    public const float SliderHeight = 84f;

    private static readonly Color BoxColor = new(0.05f, 0.07f, 0.1f, 1f);
    private static readonly Color BoxEdge = Color.Hex("#8FA3B0");

    /// <summary>An on/off row: the box at the left, the label after it; <paramref name="changed"/> runs on every change.</summary>
    public static Toggle Toggle(Transform parent, string name, string key, Action<RectTransform> place, float labelSize, Action changed)
    {
        var row = UIFactory.Panel(name, parent, place, Palette.Row, 18f);
        var toggle = row.AddComponent<Toggle>();
        var box = UIFactory.Panel("Box", row.transform, rt => rt.Place(new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(54, 54), new Vector2(0, 0.5f)), BoxColor, 12f);
        var boxImage = box.GetComponent<Image>()!;
        boxImage.raycastTarget = false;
        boxImage.outline = 3f;
        boxImage.outlineColor = BoxEdge;
        var check = UIFactory.Panel("Check", box.transform, rt => rt.Stretch(9, 9, 9, 9), Palette.Sea, 8f);
        check.GetComponent<Image>()!.raycastTarget = false;
        toggle.graphic = check;
        var label = PanelKit.Text(row.transform, "Label", key, labelSize, rt => rt.Stretch(88, 4, 12, 4), TextAlign.Left);
        label.autoSize = true;
        label.wrap = false;
        toggle.onValueChanged.AddListener(_ => changed());
        return toggle;
    }

    /// <summary>
    /// A slider row: the label over the left <paramref name="labelWidth"/> pixels, the slider of
    /// <paramref name="sliderWidth"/> after it, both centred in the row's height.
    /// </summary>
    public static Slider Slider(Transform parent, string name, string key, Action<RectTransform> place, float min, float max, Action changed,
        float labelWidth = 310f, float sliderWidth = 346f)
    {
        var row = UIFactory.Panel(name, parent, place, Palette.Row, 18f);
        // The label's default width holds the longest of the settings' ("Efekty dźwiękowe") at the size of
        // the others, so "Muzyka" above it does not read larger; a still longer one shrinks rather than run
        // under the slider.
        var across = new RowCells(20f, gap: 14f);
        var label = PanelKit.Text(row.transform, "Label", key, 36, across.Cell(labelWidth), TextAlign.Left);
        label.autoSize = true;
        label.wrap = false;
        var sliderObject = UIFactory.Node("Slider", row.transform, across.Cell(sliderWidth, 56f));
        var slider = sliderObject.AddComponent(new Slider { minValue = min, maxValue = max });
        slider.onValueChanged.AddListener(_ => changed());
        return slider;
    }
}

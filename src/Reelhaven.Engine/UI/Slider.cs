/*
 * Maps a horizontal pointer position to a number in a range and draws the result as track, fill
 * and handle. Pressing and dragging share one path through the value setter, which bounds the
 * number and tells the listeners. Emit reads the same bounded value back, so the drawing follows
 * range changes too.
 */
using System.Numerics;

namespace Reelhaven.Engine;

/// <summary>A horizontal slider over a range, optionally in whole numbers; it draws its own track, fill and handle.</summary>
public sealed class Slider : Selectable
{
    private float current;
    public float minValue;
    public float maxValue = 1f;
    public bool wholeNumbers;
    public Color trackColor = new(0.1f, 0.12f, 0.16f, 0.9f);
    public Color fillColor = Color.Hex("#2BB3A3");
    public Color handleColor = Color.Hex("#F4E9D8");
    public UIEvent<float> onValueChanged { get; } = new();

    public float value
    {
        // A range changed after the value was set still bounds what the slider reports.
        get => Clamp(current);
        set
        {
            var v = Clamp(value);
            // Compares with the raw stored number as well: if 8 is stored and maxValue drops to 5,
            // setting 5 still stores it and notifies, although the slider already read 5.
            if (v == Clamp(current) && v == current) return;
            current = v;
            onValueChanged.Invoke(v);
        }
    }

    /// <summary>
    /// An empty or inverted range gives 0 instead of a division by zero.
    /// </summary>
    public float normalizedValue => maxValue > minValue ? (value - minValue) / (maxValue - minValue) : 0f;

    public void SetValueWithoutNotify(float v) => current = Clamp(v);

    private float Clamp(float v)
    {
        v = Mathf.Clamp(v, minValue, maxValue);
        // Halves round to the even neighbour, so 2.5 becomes 2 and 3.5 becomes 4.
        return wholeNumbers ? MathF.Round(v) : v;
    }

    internal override void OnPointerDown(Vector2 p, Rect rect) => OnDrag(p, rect);

    internal override void OnDrag(Vector2 p, Rect rect)
    {
        if (!IsInteractable) return;
        var k = rect.Width > 0 ? Mathf.Clamp01((p.X - rect.X) / rect.Width) : 0f;
        value = minValue + (maxValue - minValue) * k;
    }

    internal void Emit(List<UiDraw> into, Rect r, float alpha)
    {
        var tint = Tint;
        float h = r.Height * 0.35f;
        var track = new Rect(r.X, r.Y + (r.Height - h) / 2f, r.Width, h);
        into.Add(new UiDraw { kind = UiDrawKind.Image, rect = track, color = trackColor.Multiply(tint).WithAlpha(trackColor.a * alpha), cornerRadius = h / 2f, fillAmount = 1f });
        var fillW = r.Width * normalizedValue;
        if (fillW > 0) into.Add(new UiDraw { kind = UiDrawKind.Image, rect = track with { Width = fillW }, color = fillColor.Multiply(tint).WithAlpha(alpha), cornerRadius = h / 2f, fillAmount = 1f });
        var d = r.Height * 0.9f;
        // The handle is centred on the fill's end, so at either extreme half of it lies outside
        // the rectangle.
        into.Add(new UiDraw { kind = UiDrawKind.Image, rect = new Rect(r.X + fillW - d / 2f, r.Y + (r.Height - d) / 2f, d, d), color = handleColor.Multiply(tint).WithAlpha(alpha), cornerRadius = d / 2f, fillAmount = 1f, outline = 3f, outlineColor = Color.Hex("#2B2D42").WithAlpha(alpha) });
    }
}

namespace Reelhaven.Engine;

/// <summary>A rich-text label: size, colour and bold tags inline; the backend lays it out in its rectangle.</summary>
public sealed class Label : Graphic
{
    public string text = "";
    public float fontSize = 36f;
    public TextAlign alignment = TextAlign.Center;
    public bool wrap = true;
    /// <summary>Shrinks the text until it fits its rectangle.</summary>
    public bool autoSize;

    public Label() => raycastTarget = false;

    internal override void Emit(List<UiDraw> into, Rect rect, float alpha, Color tint)
    {
        if (string.IsNullOrEmpty(text)) return;
        var c = color.Multiply(tint);
        c = c.WithAlpha(c.a * alpha * crossFadeAlpha);
        if (c.a <= 0f) return;
        into.Add(new UiDraw { kind = UiDrawKind.Text, rect = rect, color = c, text = text, fontSize = fontSize, align = alignment, wrap = wrap, fillAmount = autoSize ? 1f : 0f });
    }
}

/*
 * Turns an image's fields into a single UiDraw appended to the caller's list, or into nothing when
 * its fill or resulting alpha is zero.
 */
namespace Reelhaven.Engine;

/// <summary>A sprite or, without one, a rounded rectangle of its colour.</summary>
public sealed class Image : Graphic
{
    public string? sprite;
    public float fillAmount = 1f;
    public FillMethod fillMethod = FillMethod.Horizontal;
    public float cornerRadius;
    public bool preserveAspect = true;
    public float outline;
    public Color outlineColor = Color.Hex("#2B2D42");

    internal override void Emit(List<UiDraw> into, Rect rect, float alpha, Color tint)
    {
        var c = color.Multiply(tint);
        // The alphas multiply: 0.8 after tinting, with alpha 0.5 and crossFadeAlpha 0.5, gives
        // 0.2.
        c = c.WithAlpha(c.a * alpha * crossFadeAlpha);
        // Returning here drops the outline too, since it travels in the same UiDraw.
        if (c.a <= 0f || fillAmount <= 0f) return;
        into.Add(new UiDraw
        {
            kind = UiDrawKind.Image, rect = rect, color = c, sprite = sprite, cornerRadius = cornerRadius,
            fillAmount = Mathf.Clamp01(fillAmount), fillMethod = fillMethod, preserveAspect = preserveAspect,
            outline = outline, outlineColor = outlineColor.WithAlpha(outlineColor.a * alpha),
        });
    }
}

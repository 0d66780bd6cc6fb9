namespace Reelhaven.Engine;

/// <summary>One interface element for the backend to draw, in canvas coordinates (1920x1080, y down).</summary>
public struct UiDraw
{
    public UiDrawKind kind;
    public Rect rect;
    public Color color;
    public string? sprite;
    public float cornerRadius;
    public float fillAmount;
    public FillMethod fillMethod;
    public string? text;
    public float fontSize;
    public TextAlign align;
    public bool wrap;
    public bool preserveAspect;
    public float outline;
    public Color outlineColor;
}

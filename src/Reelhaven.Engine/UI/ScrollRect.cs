namespace Reelhaven.Engine;

/// <summary>
/// A vertical list window: its children are clipped to it and moved by <see cref="scrollOffset"/>;
/// the mouse wheel and a drag scroll it.
/// </summary>
public sealed class ScrollRect : Component
{
    public float scrollOffset;
    public float wheelStep = 90f;
    /// <summary>The height of what is inside, measured at the last layout pass.</summary>
    public float contentHeight { get; internal set; }
    public float viewHeight { get; internal set; }

    public float MaxOffset => MathF.Max(0f, contentHeight - viewHeight);

    public void ScrollBy(float amount) => scrollOffset = Mathf.Clamp(scrollOffset + amount, 0f, MaxOffset);
    public void ScrollToTop() => scrollOffset = 0f;
}

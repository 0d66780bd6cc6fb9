namespace Reelhaven.Engine;

/// <summary>
/// A vertical list window: its children are clipped to it and moved by <see cref="scrollOffset"/>;
/// the mouse wheel and a drag scroll it.
/// </summary>
public sealed class ScrollRect : Component
{
    public float scrollOffset;
    public float wheelStep = 90f;
    private float content, view;

    /// <summary>The height of what is inside, measured at the last layout pass (one is made first if it is due).</summary>
    public float contentHeight
    {
        get { gameObjectOrNull?.scene.UI.EnsureLaidOut(); return content; }
        internal set => content = value;
    }

    public float viewHeight
    {
        get { gameObjectOrNull?.scene.UI.EnsureLaidOut(); return view; }
        internal set => view = value;
    }

    public float MaxOffset => MathF.Max(0f, contentHeight - viewHeight);

    public void ScrollBy(float amount) => scrollOffset = Mathf.Clamp(scrollOffset + amount, 0f, MaxOffset);
    public void ScrollToTop() => scrollOffset = 0f;
}

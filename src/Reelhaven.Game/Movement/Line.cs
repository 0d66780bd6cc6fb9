namespace PlatformMovements;

/// <summary>One straight stretch of a points-based path, with its own timing, wave and events.</summary>
public sealed class Line
{
    public const float ZERO_CHECK_TOLERANCE = 0.005f;

    public Vector2 FirstEdge;
    public Vector2 SecondEdge;
    public AnimationCurve? Ease;
    public float AfterReachDelay;
    public float MovementDuration;
    /// <summary>Full sideways waves along the line.</summary>
    public int Frequency;
    public float Amplitude;
    public List<EventsExtension>? CustomEvents;

    /// <summary>An empty record, as a path editor adds it before it is filled in.</summary>
    public Line() { }

    public Line(Vector2 firstEdge, Vector2 secondEdge)
    {
        FirstEdge = firstEdge;
        SecondEdge = secondEdge;
        Ease = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        MovementDuration = 2f;
        CustomEvents = new List<EventsExtension>();
    }

    public bool HasInitialValues() =>
        MathF.Abs(MovementDuration) < ZERO_CHECK_TOLERANCE && (Ease == null || Ease.length == 0);

    /// <summary>The eased distance fraction; a line without a curve moves at an even pace.</summary>
    public float Evaluate(float p) => Ease == null ? p : Ease.Evaluate(p);
}

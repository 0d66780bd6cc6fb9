namespace PlatformMovements;

using System.Text.Json;

/// <summary>
/// Turns the decorations content into sprites with their movements. Decorations are only
/// looked at: they get no collider, so taps go through them to whatever lies behind.
/// </summary>
public static class DecorationBuilder
{
    public const string ContentFile = "decorations.json";

    /// <summary>Reads the list; a missing or broken file leaves the harbour without decorations rather than stopping the game.</summary>
    public static DecorationsContent Load(string path)
    {
        try
        {
            if (!File.Exists(path)) return new DecorationsContent();
            return Parse(File.ReadAllText(path));
        }
        catch (IOException e)
        {
            Debug.Log($"Decorations not loaded: {e.Message}");
            return new DecorationsContent();
        }
    }

    public static DecorationsContent Parse(string json)
    {
        try
        {
            // The JSON literal null deserializes to null without an exception, so it is turned
            // into an empty list here.
            return JsonSerializer.Deserialize(json, DecorationsJsonContext.Default.DecorationsContent) ?? new DecorationsContent();
        }
        catch (JsonException e)
        {
            Debug.Log($"Decorations not loaded: {e.Message}");
            return new DecorationsContent();
        }
    }

    public static List<GameObject> BuildAll(DecorationsContent content, Transform parent)
    {
        var built = new List<GameObject>();
        foreach (var entry in content.decorations)
        {
            // Entries keep their file order, but a rejected one leaves no gap, so an index in the
            // result may not match the content.
            var go = Build(entry, parent);
            if (go != null) built.Add(go);
        }
        return built;
    }

    /// <summary>Builds one decoration; one whose path cannot be followed is left out and logged.</summary>
    public static GameObject? Build(DecorationSettings entry, Transform parent)
    {
        // Checked before the object exists, so a rejected entry leaves nothing half-built under
        // the parent.
        var movement = Validate(entry);
        if (movement != null)
        {
            Debug.Log($"Decoration \"{entry.name}\" left out: {movement}");
            return null;
        }

        // Only a picture on a path: nothing taps it and nothing reads where it is.
        var go = new GameObject(entry.name, parent) { decorative = true };
        // Must come before the movement is added: the ellipse and pendulum take this spot as their
        // centre, while a spline replaces it with its own first point.
        go.transform.localPosition = new Vector3(Vec(entry.position), 0f);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = entry.sprite;
        sr.size = Vec(entry.size, 1f);
        // The match is exact and case-sensitive; any other layer name falls back to the
        // background.
        sr.sortingLayer = entry.layer == "Water" ? SortingLayers.Water : SortingLayers.Background;
        sr.sortingOrder = entry.order;

        // Validate has already ensured that exactly one of these is set, so the order of the tests
        // decides nothing.
        if (entry.spline != null) AddSpline(go, entry.spline);
        else if (entry.ellipse != null) AddEllipse(go, entry.ellipse);
        else if (entry.pendulum != null) AddPendulum(go, entry.pendulum);
        else if (entry.points != null) AddPoints(go, entry.points);

        // Null adds no component and leaves the sprite's facing alone; false still adds one, for a
        // picture drawn facing left.
        if (entry.facesRight is bool right) go.AddComponent<FaceTravelDirection>().facesRight = right;
        return go;
    }

    /// <summary>
    /// Returns the reason an entry is refused, or null when it can be built.
    /// </summary>
    private static string? Validate(DecorationSettings entry)
    {
        int kinds = (entry.spline != null ? 1 : 0) + (entry.ellipse != null ? 1 : 0) + (entry.pendulum != null ? 1 : 0) + (entry.points != null ? 1 : 0);
        if (kinds != 1) return "it needs exactly one movement";
        // Four points make one segment and seven make two; six fail because (6 - 1) % 3 is 2, a
        // segment short of a point.
        if (entry.spline is { } s && (s.points.Length < 4 || (s.points.Length - 1) % 3 != 0))
            return "a spline needs a start point and three points per segment";
        if (entry.points is { } p && (p.edges.Length < 2 || p.lines.Count == 0))
            return "a chain needs two points and at least one line";
        return null;
    }

    private static void AddSpline(GameObject go, SplineSettings s)
    {
        var m = AddTimed<BezierSplineMovement>(go, s);
        m.MovementType = Type(s.type);
        m.Ease = Ease(s.ease);
        m._localPoints = s.points.Select(p => new Vector3(Vec(p), 0f)).ToArray();
        m._modes = new BezierControlPointMode[m.CurveCount + 1];
        // Until its first step the object waits at the start of its path, not at the map's origin.
        go.transform.localPosition = m._localPoints[0];
    }

    private static void AddEllipse(GameObject go, EllipseSettings e)
    {
        var m = AddTimed<EllipticalMovement>(go, e);
        m.Clockwise = e.clockwise;
        m.ElipseParameters = Vec(e.axes, 5f);
        m.StartAngle = e.startAngle;
        m.Ease = Ease(e.ease);
        // The centre is fixed here and the object put on the ellipse already, so it does not show
        // at the centre for the frame before its first step.
        var centre = PinCentre(go, m);
        float angle = m.StartRadians + MathF.PI / 2f;
        go.transform.position = new Vector3(centre + new Vector2(m.ElipseParameters.X * MathF.Cos(angle), m.ElipseParameters.Y * MathF.Sin(angle)), 0f);
    }

    /// <summary>Adds a timed movement that runs relative to the map, with the entry's timing.</summary>
    private static T AddTimed<T>(GameObject go, TimedSettings timing) where T : TimedMovement, new()
    {
        var m = go.AddComponent<T>();
        m.MovementSpace = MovementSpace.Local;
        m.MovementDuration = timing.duration;
        m.WaitingTime = timing.wait;
        m.StartDelay = timing.delay;
        return m;
    }

    /// <summary>
    /// Stores the object's present world position as a custom point. It has to run before the
    /// object is moved onto its path, since the movement would otherwise take the moved position as
    /// its centre when it starts.
    /// </summary>
    private static Vector2 PinCentre(GameObject go, BaseMovement m)
    {
        var p = go.transform.position;
        m.StartingPosition = StartingPosition.CustomPoint;
        m.StartingPointHandlePosition = new Vector2(p.X, p.Y);
        return m.StartingPointHandlePosition;
    }

    private static void AddPendulum(GameObject go, PendulumSettings p)
    {
        var m = AddTimed<PendulumMovement>(go, p);
        m.Radius = p.radius;
        m.Angles = p.angles;
        m.KeepFacedToCenter = p.faceCentre;
        var pivot = PinCentre(go, m);
        go.transform.position = new Vector3(pivot + m.Radius * new Vector2(MathF.Sin(m.Radians + MathF.PI), MathF.Cos(m.Radians + MathF.PI)), 0f);
        if (m.KeepFacedToCenter) go.transform.localRotationZ = -m.Radians * Mathf.Rad2Deg;
    }

    private static void AddPoints(GameObject go, PointsSettings p)
    {
        var m = go.AddComponent<PointsBasedMovement>();
        m.MovementSpace = MovementSpace.Local;
        m.MovementType = Type(p.type);
        m.Loop = p.loop;
        m.StartDelay = p.delay;
        m.Edges = p.edges.Select(e => Vec(e)).ToList();
        m.Lines = new List<Line>();
        // A looped chain has one extra line back to its first point: four points give four lines
        // when looped and three otherwise.
        int lineCount = p.loop ? m.Edges.Count : m.Edges.Count - 1;
        for (int i = 0; i < lineCount; i++)
        {
            // Points without a line entry of their own reuse the first, which Validate guarantees
            // is there.
            var entry = i < p.lines.Count ? p.lines[i] : p.lines[0];
            // The modulo only matters for the closing line, where with four points i = 3 joins
            // edge 3 to edge 0.
            m.Lines.Add(new Line(m.Edges[i], m.Edges[(i + 1) % m.Edges.Count])
            {
                MovementDuration = entry.duration,
                AfterReachDelay = entry.pause,
                Ease = Ease(entry.ease),
                Frequency = entry.frequency,
                Amplitude = entry.amplitude,
            });
        }
    }

    /// <summary>
    /// An unrecognised name is not an error; it becomes Repetitive.
    /// </summary>
    private static MovementTypes Type(string name) =>
        Enum.TryParse<MovementTypes>(name, ignoreCase: true, out var t) ? t : MovementTypes.Repetitive;

    /// <summary>
    /// Anything but "linear", in any letter case, gets the ease-in-out curve.
    /// </summary>
    private static AnimationCurve Ease(string name) =>
        string.Equals(name, "linear", StringComparison.OrdinalIgnoreCase)
            ? AnimationCurve.Linear(0f, 0f, 1f, 1f)
            : AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    /// <summary>
    /// Fills missing numbers from the fallback and ignores extras: [3] with fallback 1 becomes (3,
    /// 1), and null becomes (1, 1).
    /// </summary>
    private static Vector2 Vec(float[]? v, float fallback = 0f) =>
        new(v is { Length: > 0 } ? v[0] : fallback, v is { Length: > 1 } ? v[1] : fallback);
}

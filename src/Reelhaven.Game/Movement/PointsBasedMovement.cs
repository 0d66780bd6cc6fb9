namespace PlatformMovements;

/// <summary>
/// Moves its object along a chain of straight lines between points, each line with its own
/// duration, easing, pause at its end, sideways wave and events. Points are offsets from where
/// the object stood when it started.
/// </summary>
public sealed class PointsBasedMovement : BaseMovement
{
    public MovementTypes MovementType = MovementTypes.Repetitive;
    public List<Vector2> Edges = new();
    public List<Line> Lines = new();
    public bool Loop;
    public float _startTime;
    public int _currentLineIndex;
    public int _stepsCount, _currentStep, _waitingSteps;
    public bool _goingForth = true;
    public Vector2 StartPosition, StartLocalPosition;
    public bool _movementFinished;

    public Vector2 BasePosition =>
        MovementSpace == MovementSpace.Local && transform.parent != null
            ? Flat(transform.parent.position) + StartLocalPosition
            : StartPosition;

    public override void Start()
    {
        StartLocalPosition = Flat(transform.localPosition);
        StartPosition = Flat(transform.position);
        if (Lines != null) _startTime = Time.time;
    }

    public override void FixedUpdate()
    {
        if (Time.time - _startTime < StartDelay || _movementFinished) return;
        // A chain with no line has nowhere to go.
        if (Lines == null || Lines.Count == 0) return;

        var line = Lines[_currentLineIndex];
        _stepsCount = StepsIn(line.MovementDuration);
        _waitingSteps = StepsIn(line.AfterReachDelay);

        if (_currentStep < _stepsCount)
        {
            _currentStep++;
            float p = (float)_currentStep / _stepsCount;
            Move(line, p);
            CheckEvents(line, p);
        }
        else if (_currentStep >= _stepsCount + _waitingSteps)
        {
            CheckEvents(line, 1f);
            ResetEvents(line.CustomEvents);
            HandleReachedPoint();
        }
        else
        {
            _currentStep++;
        }
    }

    private void Move(Line line, float p)
    {
        var start = _goingForth ? line.FirstEdge : line.SecondEdge;
        var target = _goingForth ? line.SecondEdge : line.FirstEdge;
        float e = line.Evaluate(p);
        // The distance along the line is clamped like any engine lerp, so an overshooting curve
        // cannot carry the object past the line's ends; the wave still follows the curve.
        var point = Vector2.Lerp(start, target, Mathf.Clamp01(e));
        var d = target - start;
        var normal = d.LengthSquared() > 0f ? Vector2.Normalize(GetPerpendicularVector(d)) : Vector2.Zero;
        float wave = MathF.Sin(2f * e * MathF.PI * line.Frequency) * line.Amplitude;
        PlaceAt(BasePosition + point + normal * wave);
    }

    private void CheckEvents(Line line, float p)
    {
        if (line.CustomEvents == null) return;
        float eased = line.Evaluate(p);
        foreach (var e in line.CustomEvents)
        {
            if (e.Fired) continue;
            float threshold = _goingForth ? e.Position : 1f - e.Position;
            if (eased >= threshold) e.Fire();
        }
    }

    private void HandleReachedPoint()
    {
        bool reached = ReachedFinalPoint();
        if (!reached)
        {
            _currentStep = 1;
            _currentLineIndex = DetermineNextTargetPoint(false);
            var next = Lines[_currentLineIndex];
            PlaceAt(BasePosition + (_goingForth ? next.FirstEdge : next.SecondEdge));
            return;
        }

        switch (MovementType)
        {
            case MovementTypes.Repetitive:
                PlaceAt(BasePosition + Lines[0].FirstEdge);
                _currentLineIndex = 0;
                _currentStep = 1;
                break;
            case MovementTypes.BackAndForth:
                _currentStep = 1;
                _goingForth = !_goingForth;
                break;
            case MovementTypes.Once:
                _movementFinished = true;
                break;
        }
    }

    public bool ReachedFinalPoint() => _goingForth ? _currentLineIndex + 1 == Lines.Count : _currentLineIndex == 0;

    public int DetermineNextTargetPoint(bool reachedFinalPoint)
    {
        if (reachedFinalPoint) return _currentLineIndex;
        return _goingForth ? _currentLineIndex + 1 : _currentLineIndex - 1;
    }

    public static Vector2 GetPerpendicularVector(Vector2 v) => new(-v.Y, v.X);

    public Vector2 GetControlPointsPosition(int index) => Edges[index];

    public void SetInitialEdges()
    {
        Edges = new List<Vector2> { new(-2f, 0f), new(2f, 0f) };
        Lines = new List<Line> { new(Edges[0], Edges[1]) };
    }

    /// <summary>Appends a point two units right of the last; a closed chain stays closed.</summary>
    public void AddPoint()
    {
        var last = Edges[^1];
        var point = last + new Vector2(2f, 0f);
        if (Loop)
        {
            Lines[^1] = new Line(last, point);
            Lines.Add(new Line(point, Edges[0]));
        }
        else
        {
            Lines.Add(new Line(last, point));
        }
        Edges.Add(point);
    }

    /// <summary>Takes a point out of the chain, joining its neighbours. A chain keeps at least two points.</summary>
    public void RemovePoint(int index)
    {
        if (Edges.Count <= 2 || index < 0 || index >= Edges.Count) return;
        int last = Edges.Count - 1;
        if (index > 0 && index < last)
        {
            var joined = new Line(Edges[index - 1], Edges[index + 1]);
            Lines.RemoveAt(index);
            Lines[index - 1] = joined;
            Edges.RemoveAt(index);
            return;
        }

        if (Loop) Lines.RemoveAt(Lines.Count - 1);
        Lines.RemoveAt(index == 0 ? 0 : last - 1);
        Edges.RemoveAt(index);
        if (Loop) AddLoopLine();
    }

    /// <summary>Moves a point and the ends of the lines that meet there.</summary>
    public void MoveLinesWithEdge(int index, Vector2 position)
    {
        Edges[index] = position;
        if (index > 0) Lines[index - 1].SecondEdge = position;
        else if (Loop && Lines.Count > 0) Lines[^1].SecondEdge = position;
        if (index < Lines.Count) Lines[index].FirstEdge = position;
    }

    public void AddLoopLine() => Lines.Add(new Line(Edges[^1], Edges[0]));
}

namespace PlatformMovements;

/// <summary>
/// Moves its object along a chain of cubic Bézier segments, once, over and over or back and
/// forth, easing each run. Point 0 starts the spline and every segment adds two handles and
/// its end point, so n segments have 3n + 1 points and n + 1 joints.
/// </summary>
public sealed class BezierSplineMovement : TimedMovement
{
    public MovementTypes MovementType = MovementTypes.Repetitive;
    public Vector3[] _localPoints = { new(1, 0, 0), new(2, 0, 0), new(3, 0, 0), new(4, 0, 0) };
    public BezierControlPointMode[] _modes = { BezierControlPointMode.Free, BezierControlPointMode.Free };
    public float _startTime;
    public AnimationCurve Ease = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public bool _loop;
    public int _stepsCount, _currentStep, _waitingSteps;
    public bool _goingBack;
    public List<EventsExtension> CustomEvents = new();

    public int ControlPointCount => _localPoints.Length;
    public int CurveCount => (_localPoints.Length - 1) / 3;

    /// <summary>A closed spline ends where it begins, with the closing joint's handles in line.</summary>
    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (!value) return;
            _modes[^1] = _modes[0];
            SetControlPoint(0, _localPoints[0]);
        }
    }

    public override void Start()
    {
        _startTime = Time.time;
        _stepsCount = StepsIn(MovementDuration);
        _waitingSteps = StepsIn(WaitingTime);
    }

    public override void FixedUpdate()
    {
        if (Time.time - _startTime < StartDelay) return;

        if (_currentStep < _stepsCount)
        {
            _currentStep++;
            float t = (float)_currentStep / _stepsCount;
            if (MovementType == MovementTypes.BackAndForth && _goingBack) t = 1f - t;
            PlaceAt(ParentOrigin() + Flat(GetPoint(Ease.Evaluate(t))));
            foreach (var e in CustomEvents)
            {
                if (e.Fired) continue;
                if (_goingBack ? t <= e.Position : t >= e.Position) e.Fire();
            }
        }
        else if (_currentStep >= _stepsCount + _waitingSteps)
        {
            switch (MovementType)
            {
                case MovementTypes.BackAndForth:
                    _currentStep = 1;
                    _goingBack = !_goingBack;
                    break;
                case MovementTypes.Repetitive:
                    _currentStep = 1;
                    break;
            }
            ResetEvents(CustomEvents);
        }
        else
        {
            _currentStep++;
        }
    }

    /// <summary>The point at fraction <paramref name="t"/> of the whole spline, in path coordinates.</summary>
    public Vector3 GetPoint(float t)
    {
        int i;
        if (t >= 1f)
        {
            t = 1f;
            i = _localPoints.Length - 4;
        }
        else
        {
            t = Mathf.Clamp01(t) * CurveCount;
            i = (int)t;
            t -= i;
            i *= 3;
        }
        return Bezier(_localPoints[i], _localPoints[i + 1], _localPoints[i + 2], _localPoints[i + 3], t);
    }

    private static Vector3 Bezier(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float u)
    {
        u = Mathf.Clamp01(u);
        float v = 1f - u;
        return v * v * v * p0 + 3f * v * v * u * p1 + 3f * v * u * u * p2 + u * u * u * p3;
    }

    public Vector3 GetControlPoint(int index) => _localPoints[index];

    /// <summary>Stores a point; moving a joint carries its two handles along so the curve keeps its shape.</summary>
    public void SetControlPoint(int index, Vector3 point)
    {
        int last = _localPoints.Length - 1;
        if (index % 3 == 0)
        {
            var delta = point - _localPoints[index];
            if (_loop)
            {
                if (index == 0)
                {
                    _localPoints[1] += delta;
                    _localPoints[last - 1] += delta;
                    _localPoints[last] = point;
                }
                else if (index == last)
                {
                    _localPoints[0] = point;
                    _localPoints[1] += delta;
                    _localPoints[index - 1] += delta;
                }
                else
                {
                    _localPoints[index - 1] += delta;
                    _localPoints[index + 1] += delta;
                }
            }
            else
            {
                if (index > 0) _localPoints[index - 1] += delta;
                if (index + 1 <= last) _localPoints[index + 1] += delta;
            }
        }
        _localPoints[index] = point;
        EnforceMode(index);
    }

    public BezierControlPointMode GetControlPointMode(int index) => _modes[(index + 1) / 3];

    public void SetControlPointMode(int index, BezierControlPointMode mode)
    {
        int modeIndex = (index + 1) / 3;
        _modes[modeIndex] = mode;
        if (_loop)
        {
            if (modeIndex == 0) _modes[^1] = mode;
            else if (modeIndex == _modes.Length - 1) _modes[0] = mode;
        }
        EnforceMode(index);
    }

    /// <summary>
    /// Keeps an aligned joint smooth: the handle on the other side of the joint from the one just
    /// edited takes the mirrored direction and keeps its own length.
    /// </summary>
    public void EnforceMode(int index)
    {
        int modeIndex = (index + 1) / 3;
        var mode = _modes[modeIndex];
        if (mode == BezierControlPointMode.Free || !_loop && (modeIndex == 0 || modeIndex == _modes.Length - 1)) return;

        int count = _localPoints.Length;
        int middleIndex = modeIndex * 3;
        int fixedIndex, enforcedIndex;
        if (index <= middleIndex)
        {
            fixedIndex = middleIndex - 1;
            if (fixedIndex < 0) fixedIndex = count - 2;
            enforcedIndex = middleIndex + 1;
            if (enforcedIndex >= count) enforcedIndex = 1;
        }
        else
        {
            fixedIndex = middleIndex + 1;
            if (fixedIndex >= count) fixedIndex = 1;
            enforcedIndex = middleIndex - 1;
            if (enforcedIndex < 0) enforcedIndex = count - 2;
        }

        var middle = _localPoints[middleIndex];
        var tangent = middle - _localPoints[fixedIndex];
        if (mode == BezierControlPointMode.Aligned)
        {
            // A handle lying on its joint has no direction to mirror; the other handle then joins it.
            var length = tangent.Length();
            tangent = length > 1e-5f ? tangent / length * Vector3.Distance(middle, _localPoints[enforcedIndex]) : Vector3.Zero;
        }
        _localPoints[enforcedIndex] = middle + tangent;
    }

    /// <summary>Appends a straight segment three units long to the right of the last point.</summary>
    public void AddCurve()
    {
        var point = _localPoints[^1];
        var points = new Vector3[_localPoints.Length + 3];
        Array.Copy(_localPoints, points, _localPoints.Length);
        int n = points.Length;
        points[n - 3] = point + new Vector3(1, 0, 0);
        points[n - 2] = point + new Vector3(2, 0, 0);
        points[n - 1] = point + new Vector3(3, 0, 0);
        _localPoints = points;

        var modes = new BezierControlPointMode[_modes.Length + 1];
        Array.Copy(_modes, modes, _modes.Length);
        modes[^1] = modes[^2];
        _modes = modes;
        EnforceMode(n - 4);

        if (_loop)
        {
            _localPoints[n - 1] = _localPoints[0];
            _modes[^1] = _modes[0];
            EnforceMode(0);
        }
    }

    public void Reset()
    {
        _localPoints = new[] { new Vector3(1, 0, 0), new Vector3(2, 0, 0), new Vector3(3, 0, 0), new Vector3(4, 0, 0) };
        _modes = new[] { BezierControlPointMode.Free, BezierControlPointMode.Free };
    }

    public void MoveControlPoints(Vector3 offset)
    {
        for (int i = 0; i < _localPoints.Length; i++) _localPoints[i] += offset;
    }
}

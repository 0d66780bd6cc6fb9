namespace PlatformMovements;

/// <summary>
/// Swings its object on an arm below a pivot, from one side to the other and back, one swing a
/// run. The pivot is where the object stands when it starts; an arm angle of zero hangs straight down.
/// </summary>
public sealed class PendulumMovement : TimedMovement
{
    public float Radius = 5f;
    public int Angles = 90;
    public float _startTime;
    public AnimationCurve? _interpolationCurve;
    public bool _goingForth = true;
    public int _stepsCount, _currentStep, _waitingSteps;
    public bool KeepFacedToCenter;
    public Vector2 _startLocalPosition;
    public List<EventsExtension> CustomEvents = new();

    /// <summary>Half the swing, either side of straight down.</summary>
    public float Radians => Angles * (MathF.PI / 180f) * 0.5f;

    public Vector2 BasePositionInChoosenSpace => ParentOrigin() + _startLocalPosition;

    public override void Start()
    {
        _startTime = Time.time;
        _stepsCount = StepsIn(MovementDuration);
        _waitingSteps = StepsIn(WaitingTime);
        _interpolationCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        SetStartLocalPosition();
    }

    public void SetStartLocalPosition() => _startLocalPosition = StartPointInChoosenSpace();

    public override void FixedUpdate()
    {
        if (Time.time - _startTime < StartDelay) return;

        float h = Radians;
        float s = _goingForth ? 1f : -1f;
        if (_currentStep < _stepsCount)
        {
            _currentStep++;
            float p = _interpolationCurve!.Evaluate((float)_currentStep / _stepsCount);
            float phi = Mathf.Lerp(s * h, -s * h, p);
            PlaceOnArm(phi);
            if (KeepFacedToCenter) transform.localRotationZ = phi * -360f / (2f * MathF.PI);
            foreach (var e in CustomEvents)
            {
                if (e.Fired) continue;
                if (_goingForth ? p > e.Position : p > 1f - e.Position) e.Fire();
            }
        }
        else if (_currentStep >= _stepsCount + _waitingSteps)
        {
            _goingForth = !_goingForth;
            _currentStep = 1;
            PlaceOnArm(-s * h);
            ResetEvents(CustomEvents);
        }
        else
        {
            PlaceOnArm(-s * h);
            _currentStep++;
        }
    }

    private void PlaceOnArm(float phi) =>
        PlaceAt(BasePositionInChoosenSpace + Radius * new Vector2(MathF.Sin(phi + MathF.PI), MathF.Cos(phi + MathF.PI)));
}

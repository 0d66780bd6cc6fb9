/*
 * Start turns the durations into step counts and captures the centre, so it has to run before
 * FixedUpdate. Once the delay is over, FixedUpdate advances _currentStep through the lap and then
 * the wait, and PlaceOnEllipse turns each angle into a position around the centre. When the wait
 * ends, the counter restarts and the events are readied for another lap.
 */
namespace PlatformMovements;

/// <summary>
/// Runs its object once around an ellipse per lap, from a start angle measured from the top,
/// optionally spinning it on the way. The centre is where the object stands when it starts.
/// </summary>
public sealed class EllipticalMovement : TimedMovement
{
    public bool Clockwise = true;
    public Vector2 ElipseParameters = new(5f, 5f);
    public int StartAngle;
    public AnimationCurve Ease = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public int _stepsCount, _currentStep, _waitingSteps;
    public bool Rotate;
    public float RotationSpeed;
    public bool InvertedRotation;
    public Vector2 _startLocalPosition;
    public List<EventsExtension> CustomEvents = new();

    private float _startTime;

    /// <summary>
    /// Angles grow counterclockwise, so a clockwise lap subtracts: from the top at 90 degrees, a
    /// quarter lap leads to 0, the right-hand end.
    /// </summary>
    public float Sign => Clockwise ? -1f : 1f;
    public float StartRadians => StartAngle * 2f * MathF.PI / 360f;
    public float RotationSign => InvertedRotation ? -Sign : Sign;

    public Vector2 BasePositionInChoosenSpace => ParentOrigin() + _startLocalPosition;

    public override void Start()
    {
        _startTime = Time.time;
        _stepsCount = StepsIn(MovementDuration);
        _waitingSteps = StepsIn(WaitingTime);
        SetStartLocalPosition();
    }

    public void SetStartLocalPosition() => _startLocalPosition = StartPointInChoosenSpace();

    public override void FixedUpdate()
    {
        // Zero degrees is the top of the ellipse.
        float startAngle = StartRadians + MathF.PI / 2f;
        if (Time.time - _startTime < StartDelay)
        {
            PlaceOnEllipse(startAngle);
            return;
        }

        if (_currentStep < _stepsCount)
        {
            _currentStep++;
            float f = Ease.Evaluate((float)_currentStep / _stepsCount);
            PlaceOnEllipse(startAngle + Sign * Mathf.Lerp(0f, 2f * MathF.PI, f));
            // RotationSpeed counts turns per lap, spread evenly whatever the easing: 2 turns in a
            // 4 second lap add 180 degrees a second.
            if (Rotate) transform.localRotationZ += RotationSpeed * 360f * Time.fixedDeltaTime / MovementDuration * RotationSign;
            // Position is compared with the eased fraction, so 0.25 means a quarter of the way
            // round, not a quarter of the time.
            foreach (var e in CustomEvents)
                if (!e.Fired && e.Position <= f) e.Fire();
        }
        else if (_currentStep >= _stepsCount + _waitingSteps)
        {
            // This step already shows the start of the lap, so counting resumes at 1 and the next
            // step evaluates 2 / _stepsCount.
            _currentStep = 1;
            PlaceOnEllipse(startAngle + Sign * Mathf.Lerp(0f, 2f * MathF.PI, Ease.Evaluate(0f)));
            ResetEvents(CustomEvents);
        }
        else
        {
            _currentStep++;
            PlaceOnEllipse(startAngle + Sign * Mathf.Lerp(0f, 2f * MathF.PI, Ease.Evaluate(1f)));
        }
    }

    private void PlaceOnEllipse(float angle) =>
        PlaceAt(BasePositionInChoosenSpace + new Vector2(ElipseParameters.X * MathF.Cos(angle), ElipseParameters.Y * MathF.Sin(angle)));
}

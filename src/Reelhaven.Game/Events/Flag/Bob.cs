namespace Reelhaven.Game.Events.Flag;

/// <summary>Moves its object gently up and down, so a prize waiting to be taken catches the eye.</summary>
public sealed class Bob : Component
{
    public float height = 0.12f;
    public float speed = 2.4f;

    private Vector3 rest;
    private float phase;

    public override void Awake() => rest = transform.localPosition;

    public override void Update()
    {
        phase += Time.deltaTime * speed;
        transform.localPosition = rest + new Vector3(0f, MathF.Sin(phase) * height, 0f);
    }
}

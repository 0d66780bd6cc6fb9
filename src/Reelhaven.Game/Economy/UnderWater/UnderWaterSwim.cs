namespace Reelhaven.Game.Economy.UnderWater;

/// <summary>Swims a fish or a diver to and fro about where it was put, turning at each end, with a gentle bob.</summary>
public sealed class UnderWaterSwim : Component
{
    public float reach = 2f;
    public float speed = 0.8f;
    public float bob = 0.15f;
    public SpriteRenderer? body;

    private Vector3 home;
    private float travelled;

    public override void Start()
    {
        home = transform.localPosition;
        // Fish of one school should not turn in step.
        travelled = MathF.Abs(home.X * 1.7f + home.Y) % 10f;
    }

    public override void Update()
    {
        if (reach <= 0f) return;
        travelled += speed * Time.deltaTime;
        var phase = travelled / reach;
        var x = MathF.Sin(phase);
        transform.localPosition = new Vector3(home.X + x * reach, home.Y + MathF.Sin(phase * 3.1f) * bob, home.Z);
        // The sprites face right; a fish going left looks left.
        if (body != null) body.flipX = MathF.Cos(phase) < 0f;
    }
}

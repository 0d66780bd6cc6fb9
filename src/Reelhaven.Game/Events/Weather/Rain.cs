namespace Reelhaven.Game.Events.Weather;

/// <summary>
/// Rain over a map: drops fall at a slant through an area and start again at its top. The drops are laid
/// out evenly by a fixed pattern rather than drawn at random, so the rain never touches the game's draws.
/// </summary>
public sealed class Rain : Component
{
    public float left, right, top, bottom;
    public float speed = 9f;
    public float slant = 0.25f;
    public Transform[] drops = Array.Empty<Transform>();

    private float[] across = Array.Empty<float>();
    private float[] down = Array.Empty<float>();

    public override void Awake()
    {
        across = new float[drops.Length];
        down = new float[drops.Length];
        for (int i = 0; i < drops.Length; i++)
        {
            // Two irrational steps spread the drops without rows or columns.
            across[i] = Fraction(i * 0.618034f + 0.11f);
            down[i] = Fraction(i * 0.754878f + 0.37f);
        }
    }

    public override void Update()
    {
        float width = right - left, height = top - bottom;
        if (width <= 0f || height <= 0f) return;
        float fallen = Time.time * speed;
        for (int i = 0; i < drops.Length; i++)
        {
            var fall = (down[i] * height + fallen) % height;
            var x = (across[i] * width - fall * slant) % width;
            if (x < 0f) x += width;
            drops[i].localPosition = new System.Numerics.Vector3(left + x, top - fall, 0f);
        }
    }

    private static float Fraction(float v) => v - MathF.Floor(v);
}

namespace Reelhaven.Game.Fishing;

using Reelhaven.Game.Core;

/// <summary>The marker that rises towards the escape line while the player reels a fish in.</summary>
public sealed class Worm : Component
{
    public static readonly Vector3 StartPoint = new(6.05f, -2.73f, 0f);

    public float moveSpeed;
    // Counts showings in the late tourney rounds so that a struggling player gets an easier worm.
    public int tourneyTry;

    public override void OnEnable()
    {
        var record = PlayerManagear.Instance;
        var fishing = Fishing.Instance;
        if (fishing != null && fishing.tourneyInProgress)
        {
            var progress = record.fishingTourneyProgress;
            if (progress >= 2) tourneyTry++;
            moveSpeed = progress * 0.125f + 1.15f;
            if (tourneyTry > 5) moveSpeed = progress / 10f + 1.0f;
        }
        else
        {
            moveSpeed = 1.15f - record.shopProgress.At(16) / 15;
            if (record.weatherStatus == 1) moveSpeed -= 0.07f;
            else if (record.weatherStatus == 2) moveSpeed += 0.07f;
        }
        transform.position = StartPoint;
    }

    public override void Update()
    {
        transform.position += Up(transform.rotationZ) * (moveSpeed * Time.deltaTime);
    }

    internal static Vector3 Up(float rotationZ)
    {
        var rad = rotationZ * Mathf.Deg2Rad;
        return new Vector3(-MathF.Sin(rad), MathF.Cos(rad), 0f);
    }
}

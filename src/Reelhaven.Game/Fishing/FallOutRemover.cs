namespace Reelhaven.Game.Fishing;

/// <summary>Removes an object that has fallen out of view, so untouched cash bags do not pile up below the sea.</summary>
public sealed class FallOutRemover : Component
{
    public float belowY = -6.5f;

    public override void Update()
    {
        if (transform.position.Y < belowY) Destroy(gameObject);
    }
}

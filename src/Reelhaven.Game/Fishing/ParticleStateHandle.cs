/*
 * Ends an effect in one of two ways: Start schedules the object's destruction, or each enable
 * starts a real-time wait that hides it, so an object shown again is hidden again.
 */
namespace Reelhaven.Game.Fishing;

using System.Collections;

/// <summary>Hides or destroys a particle effect once it has played for its duration.</summary>
public sealed class ParticleStateHandle : Component
{
    public ParticleSystem? particle;
    public bool particleDestroy = true;

    /// <summary>
    /// Without a particle this is 0, so no playing time is added.
    /// </summary>
    private float Duration => particle?.duration ?? 0f;

    public override void OnEnable()
    {
        if (!particleDestroy) StartCoroutine(WaitForDeactivate(Duration));
    }

    public override void Start()
    {
        if (particleDestroy) Destroy(gameObject, Duration);
    }

    public IEnumerator WaitForDeactivate(float time)
    {
        yield return new WaitForSecondsRealtime(time);
        gameObject.SetActive(false);
    }
}

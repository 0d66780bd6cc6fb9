/*
 * Limits how long an object stays: objectDestory picks a single timed destroy from Start,
 * otherwise OnEnable starts a countdown that hides it after each showing.
 */
namespace Reelhaven.Game.Fishing;

using System.Collections;

/// <summary>Hides a short-lived object a while after each showing, or destroys it once after it is made.</summary>
public sealed class ObjectStateHandle : Component
{
    public Animator? animat;
    public bool animationDisable;
    public float destroyTime;
    public bool objectDestory = true;
    public bool onEnableHandle = true;
    public bool realTimeSeconds;

    public override void OnEnable()
    {
        if (!onEnableHandle || objectDestory) return;
        // The animation's length is used only when animationDisable is set and an animator exists;
        // otherwise destroyTime applies.
        var wait = animationDisable && animat != null ? animat.GetCurrentAnimatorStateInfo(0).length : destroyTime;
        StartCoroutine(WaitForDeactivate(wait));
    }

    public override void Start()
    {
        if (objectDestory) Destroy(gameObject, destroyTime);
    }

    public IEnumerator WaitForDeactivate(float time)
    {
        // Real-time waits ignore the game's time scale.
        yield return realTimeSeconds ? new WaitForSecondsRealtime(time) : new WaitForSeconds(time);
        gameObject.SetActive(false);
    }
}

namespace Reelhaven.Game.Fishing;

using System.Collections;
using System.Globalization;
using Reelhaven.Game.Core;
using Reelhaven.Game.Interface;

/// <summary>
/// A ball of water that rises out of the sea; tapping it raises the tap-income multiplier until the
/// water-ball timer ends. Balls come from the pool and go back to it by hiding themselves.
/// </summary>
public sealed class WaterBall : Component
{
    public Animator? animat;
    public AudioClip? waterDestroyed;
    public bool canDestroy;
    public float moveSpeed;

    public override void OnEnable()
    {
        canDestroy = true;
        // A ball back from the pool must look whole again, whatever its last showing ended in.
        if (animat != null)
        {
            animat.ResetTrigger("Explode");
            animat.Play("Rise");
        }
        float slowest = 6 - PlayerManagear.Instance.shopProgress.At(14) / 4;
        moveSpeed = Rand.Range(MathF.Min(5.5f, slowest), MathF.Max(5.5f, slowest));
        StartCoroutine(WaitForDeactivate(6f));
    }

    public override void Update()
    {
        transform.position += Worm.Up(transform.rotationZ) * (moveSpeed * Time.deltaTime);
    }

    public override void OnTap()
    {
        if (!canDestroy) return;
        canDestroy = false;
        var fishing = Fishing.Instance;
        if (fishing != null) fishing.waterBallGainMultipler += PlayerManagear.Instance.shopProgress.At(14) * 0.01f + 0.02f;
        fishing?.ReportWaterBallCollected();
        EffectSound.Play(waterDestroyed, transform.position);
        moveSpeed = -10f;
        animat?.SetTrigger("Explode");
        if (fishing == null) return;
        fishing.GainMultiplerText?.SetActive(true);
        // Seven significant digits, as a float reads: 1.26 rather than 1.2600001.
        if (fishing.gainmMultiplerInformation != null)
            fishing.gainmMultiplerInformation.text = "<size=35>X</size>" + fishing.waterBallGainMultipler.ToString("G7", CultureInfo.CurrentCulture);
    }

    public IEnumerator WaitForDeactivate(float time)
    {
        yield return new WaitForSecondsRealtime(time);
        gameObject.SetActive(false);
    }
}

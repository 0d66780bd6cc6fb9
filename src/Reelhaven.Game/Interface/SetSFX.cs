namespace Reelhaven.Game.Interface;

using Reelhaven.Game.Core;

/// <summary>Keeps an effect's source at the player's effects volume and plays it when shown, if asked.</summary>
public sealed class SetSFX : Component
{
    public AudioSource? sfx;
    public bool PlayOnEnable;

    public override void Start() => ApplyVolume();

    public override void FixedUpdate() => ApplyVolume();

    public override void OnEnable()
    {
        if (PlayOnEnable && sfx != null)
        {
            ApplyVolume();
            sfx.Play();
        }
    }

    private void ApplyVolume()
    {
        if (sfx != null) sfx.volume = PlayerManagear.Instance.sfxVolume;
    }
}

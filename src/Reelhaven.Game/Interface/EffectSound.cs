namespace Reelhaven.Game.Interface;

using Reelhaven.Game.Core;

/// <summary>Plays a sound effect once at the player's effects volume; a missing clip plays nothing.</summary>
public static class EffectSound
{
    public static void Play(AudioClip? clip, Vector3 at)
    {
        if (clip != null) AudioSource.PlayClipAtPoint(clip, at, PlayerManagear.Instance.sfxVolume);
    }
}

namespace Reelhaven.Game.Economy;

using Reelhaven.Game.Interface;
using Reelhaven.Game.Platform;

/// <summary>The shop's clicks and till sounds, at the player's effects volume.</summary>
internal static class ShopSounds
{
    public static void Play(string name, Vector3 at) => EffectSound.Play(SoundLibrary.Get(name), at);
}

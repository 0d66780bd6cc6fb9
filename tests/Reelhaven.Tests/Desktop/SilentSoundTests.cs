using Reelhaven.Engine;
using Reelhaven.Game.Platform;
using Xunit;

namespace Reelhaven.Tests.Desktop;

public class SilentSoundTests
{
    /// <summary>
    /// A window with no sound device builds the game with silent clips; a source must still play for
    /// exactly as long, or music and effects would end (or loop) at other times than with a device.
    /// </summary>
    [Fact]
    public void Every_shipped_sound_is_as_long_silent_as_synthesised_and_holds_no_samples()
    {
        var recipes = SoundLibrary.Load(File.ReadAllText(ContentPaths.Combine("audio", "sounds.json")));
        Assert.NotEmpty(recipes);
        foreach (var (name, layers) in recipes)
        {
            var silent = AudioClip.Silent(name, layers);
            Assert.Equal(AudioClip.Synthesise(name, layers).length, silent.length);
            Assert.Empty(silent.samples);
        }
    }
}

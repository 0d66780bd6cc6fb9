/*
 * Starts a game without a prepared save and checks the default gains, the camera size, the shared
 * GameManagear instance and the formatted gain line.
 */
using Reelhaven.Engine;
using Reelhaven.Game;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Core;

[Collection("Scenes")]
public class StartUpTests
{
    [Fact]
    public void A_first_start_has_the_default_record_and_the_shared_scene_items()
    {
        using var game = GameFixture.Start();
        // This is the float 0.1 widened to double; comparing with 0.1d would fail.
        Assert.Equal(0.10000000149011612, game.Player.actualClickGain);
        Assert.Equal(0d, game.Player.actualIdleGain);
        Assert.Equal(1f, game.Player.shopPriceMultipler);
        Assert.Equal(5f, game.Scene.MainCamera!.orthographicSize);
        Assert.Same(game.Game, GameManagear.Instance);
        Assert.Equal("$0.00 $0.00<size=26><color=#FFB300>/s</color></size> $0.10<size=26><color=#FFB300>/c</color></size>", game.Game.gainInformation!.text);
    }
}

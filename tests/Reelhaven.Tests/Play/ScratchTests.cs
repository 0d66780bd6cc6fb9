/*
 * Starts a game and writes the name, active flag and rectangle of each direct child of HudButtons,
 * then the group's own rectangle, to the test output. It compares nothing, so it fails only when
 * something throws.
 */
using Reelhaven.Engine;
using Reelhaven.Game;
using Reelhaven.Tests.Support;
using Xunit;
using Xunit.Abstractions;

namespace Reelhaven.Tests.Play;

[Collection("Scenes")]
public class ScratchTests
{
    private readonly ITestOutputHelper output;
    public ScratchTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void Scratch()
    {
        using var game = GameFixture.Start(r => r.gameGuideProgress = 3);
        var hud = game.Scene.Find("HudButtons")!;
        foreach (var c in hud.transform.Children) output.WriteLine($"{c.gameObject.name} {c.gameObject.activeSelf} {game.Scene.UI.RectOf(c.gameObject)}");
        output.WriteLine(game.Scene.UI.RectOf(hud).ToString());
    }
}

using System.Numerics;
using Reelhaven.Engine;
using Reelhaven.Tests.Fishing;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Playtest;

public class CatchBarOnScreenTests
{
    /// <summary>
    /// Wherever the camera is and however far it is zoomed when the catch opens (on another map, or
    /// half-way through a glide), the bar keeps the screen place it has over the harbour: its top on
    /// the escape line and its column inside the catch panel.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 5f)]
    [InlineData(40f, 0f, 6f)]
    [InlineData(85f, -1f, 11f)]
    [InlineData(21.5f, -0.4f, 8.5f)]
    public void The_catch_bar_sits_over_the_harbour_panel_whatever_the_camera_does(float x, float y, float zoom)
    {
        using var game = GameFixture.Start(r => { r.gameGuideProgress = 6; r.mapMaxUnlocked = 2; });
        var cam = game.Game.mainCam!;
        cam.transform.position = new Vector3(x, y, -10f);
        cam.orthographicSize = zoom;
        game.Host.Step();

        Harbour.Fisherman.tourneyInProgress = true;
        Harbour.Fisherman.fishCatchSystem!.SetActive(true);
        game.Host.Step();
        var bar = game.Scene.UI.RectOf(Harbour.Catch.barHolder!);

        cam.transform.position = new Vector3(0f, 0f, -10f);
        cam.orthographicSize = 5f;
        game.Host.Step();
        Assert.Equal(bar, game.Scene.UI.RectOf(Harbour.Catch.barHolder!));
        var line = cam.WorldToCanvas(Harbour.Catch.wormArea!.transform.position);
        var panel = Harbour.Fisherman.fishCatchSystem.transform.position;
        var halfWidth = Reelhaven.Game.Fishing.FishingSettings.Load().catchPanelWidth / 2f * cam.PixelsPerUnit;
        var panelCentre = cam.WorldToCanvas(panel);
        Assert.Equal(line.Y, bar.Y, 1f);
        Assert.InRange(bar.Center.X, panelCentre.X - halfWidth, panelCentre.X + halfWidth);
        Assert.True(bar.Height > 200f, $"bar only {bar.Height} high");
    }
}

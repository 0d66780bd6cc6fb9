using System.Numerics;
using Reelhaven.Engine;
using Xunit;

namespace Reelhaven.Tests.Engine;

/// <summary>
/// A key or button the ring acts on is taken from the frame: the game's own Update does not see it too
/// (Space would cast under a button it pressed), and a press made through the ring counts as over the
/// interface for that frame, as a click would.
/// </summary>
public sealed class FocusKeysTakenTests : IDisposable
{
    private readonly HeadlessHost host;
    private GameObject canvas = null!, top = null!;
    private readonly List<string> clicked = new();
    // What the game's Update saw in the last frame.
    private bool keySeen, buttonSeen, overInterface;
    private KeyCode watchedKey;
    private GamepadButton watchedButton;

    public FocusKeysTakenTests() => host = new HeadlessHost(_ =>
    {
        new GameObject("camera").AddComponent<Camera>();
        canvas = UIFactory.Canvas("canvas");
        top = UIFactory.Canvas("top", sortOrder: 1);
        var game = new GameObject("game");
        Probe.On(game, "game", new List<string>()).onUpdate = probe =>
        {
            var scene = probe.gameObject.scene;
            var input = scene.Input;
            keySeen = input.GetKeyDown(watchedKey);
            buttonSeen = input.GetButtonDown(watchedButton);
            overInterface = scene.UI.IsPointerOverGameObject();
        };
    });

    public void Dispose() => host.Dispose();

    private Button Add(string name, Transform parent, float x, float y, Action? then = null) =>
        UIFactory.Button(name, parent, "", 20, rt => rt.TopLeft(x, y, 80, 80), () => { clicked.Add(name); then?.Invoke(); });

    /// <summary>
    /// "screen": a button on the open screen, in focus; "panel": a panel, nothing in focus; "enter": a
    /// panel that answers Enter itself and closes; "backdrop": a panel closed by a tap anywhere;
    /// "stand-in": the open screen with nothing in focus and a stand-in to tap.
    /// </summary>
    private void Arrange(string kind)
    {
        switch (kind)
        {
            case "screen":
                Add("b", canvas.transform, 300, 300);
                Add("c", canvas.transform, 300, 600);
                host.Step();
                host.Press(KeyCode.Tab);
                break;
            case "panel":
            case "enter":
            case "backdrop":
                var panel = UIFactory.Panel("panel", top.transform, rt => rt.TopLeft(600, 300, 700, 500));
                var scope = panel.AddComponent<FocusScope>();
                if (kind == "backdrop")
                    UIFactory.Button("backdrop", panel.transform, "", 20, rt => rt.TopLeft(-600, -300, 1920, 1080), () => { clicked.Add("backdrop"); panel.SetActive(false); });
                var ok = Add("ok", panel.transform, 100, 100, () => panel.SetActive(false));
                if (kind == "enter") scope.enterPresses = ok;
                host.Step();
                break;
            case "stand-in":
                var stand = new GameObject("stand");
                stand.transform.position = new Vector3(3, 0, 0);
                stand.AddComponent<TapStandIn>();
                host.Step();
                break;
        }
        // The pointer rests where nothing of the interface is.
        host.Scene.Input.SetPointer(new Vector2(5, 5));
        host.Step();
    }

    [Theory]
    [InlineData("screen", KeyCode.Tab, "")]
    [InlineData("screen", KeyCode.DownArrow, "")]
    [InlineData("screen", KeyCode.Return, "b")]
    [InlineData("screen", KeyCode.Space, "b")]
    [InlineData("panel", KeyCode.Space, "")]
    [InlineData("panel", KeyCode.Return, "")]
    [InlineData("enter", KeyCode.Return, "ok")]
    [InlineData("backdrop", KeyCode.Space, "backdrop")]
    [InlineData("stand-in", KeyCode.Space, "")]
    public void A_key_the_ring_acts_on_is_not_seen_by_the_game(string kind, KeyCode key, string click)
    {
        Arrange(kind);
        watchedKey = key;
        host.Press(key);
        Assert.False(keySeen);
        Assert.Equal(click, string.Join(" ", clicked));
        // A control pressed by a key is under the "pointer" for the rest of that frame, even when it
        // closed its own panel.
        if (click != "") Assert.True(overInterface);
    }

    [Theory]
    [InlineData(GamepadButton.DPadDown, "")]
    [InlineData(GamepadButton.DPadUp, "")]
    [InlineData(GamepadButton.South, "b")]
    public void A_pad_button_the_ring_acts_on_is_not_seen_by_the_game(GamepadButton button, string click)
    {
        Arrange("screen");
        watchedButton = button;
        host.PressButton(button);
        Assert.False(buttonSeen);
        Assert.Equal(click, string.Join(" ", clicked));
    }

    [Fact]
    public void A_key_that_moves_nothing_is_left_to_the_game()
    {
        Arrange("screen");
        watchedKey = KeyCode.Escape;
        // Nothing in focus on the open screen: Escape is the game's (its menu), not the ring's.
        host.Press(KeyCode.Escape);
        host.Press(KeyCode.Escape);
        Assert.True(keySeen);
    }

    [Fact]
    public void Shift_alone_leaves_the_ring_where_it_is()
    {
        Arrange("screen");
        Assert.Equal("b", host.Focused?.gameObject.name);
        host.Scene.Input.KeyDown(KeyCode.LeftShift);
        for (int i = 0; i < 3; i++)
        {
            host.Step();
            Assert.Equal("b", host.Focused?.gameObject.name);
        }
        host.Scene.Input.KeyUp(KeyCode.LeftShift);
    }
}

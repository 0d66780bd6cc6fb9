/*
 * Checks how InputState turns raw key, button, stick and pointer calls into the questions a game
 * asks of it. Some tests need no scene and use a bare InputState; the others run a host, because
 * "down" and "up" last until the next Step() and the static Input class is read while a scene is
 * running. The last test goes through a whole scene, where TapStandIn turns a key press into a
 * pointer tap that another object reads in its own update.
 */
using System.Numerics;
using Reelhaven.Engine;
using Xunit;

namespace Reelhaven.Tests.Engine;

/// <summary>The input's own rules: a held key is pressed once, either shift counts, a resting stick is no player, only the left button is the pointer.</summary>
public class InputRuleTests
{
    [Fact]
    public void A_key_held_down_is_pressed_in_its_first_frame_alone()
    {
        using var host = new HeadlessHost(_ => { });
        var input = host.Scene.Input;
        input.KeyDown(KeyCode.D);
        Assert.True(input.GetKeyDown(KeyCode.D));
        host.Step();
        // The key was not released in between, so this second call repeats a held key, as a
        // keyboard's auto-repeat does. It must not count as a new press, though the key still
        // reads as held.
        input.KeyDown(KeyCode.D);
        Assert.False(input.GetKeyDown(KeyCode.D));
        Assert.True(input.GetKey(KeyCode.D));
        input.ButtonDown(GamepadButton.South);
        Assert.True(input.GetButtonDown(GamepadButton.South));
        host.Step();
        input.ButtonDown(GamepadButton.South);
        Assert.False(input.GetButtonDown(GamepadButton.South));
        Assert.True(input.GetButton(GamepadButton.South));
    }

    [Theory]
    [InlineData(KeyCode.LeftShift)]
    [InlineData(KeyCode.RightShift)]
    public void Either_shift_key_is_shift(KeyCode key)
    {
        var input = new InputState();
        Assert.False(input.shift);
        input.KeyDown(key);
        Assert.True(input.shift);
    }

    /// <summary>
    /// The dead zone includes its edge: 0.3 still leaves the keyboard in charge and 0.31 hands over
    /// to the pad.
    /// </summary>
    [Theory]
    [InlineData(0.2f, InputDevice.Keyboard)]
    [InlineData(0.3f, InputDevice.Keyboard)]
    [InlineData(0.31f, InputDevice.Gamepad)]
    public void A_stick_pushed_past_its_dead_zone_makes_the_pad_the_players_device(float push, InputDevice device)
    {
        var input = new InputState();
        // Makes the keyboard the last device first, so a push that is too small has something to
        // leave unchanged.
        input.KeyDown(KeyCode.D);
        input.SetStick(new Vector2(push, 0));
        Assert.Equal(device, input.lastDevice);
    }

    [Fact]
    public void Only_the_left_button_is_the_pointer_and_touch_zero_the_only_touch()
    {
        using var host = new HeadlessHost(_ => { });
        host.Step();
        host.Scene.Input.Press(new Vector2(10, 10));
        Assert.Equal((true, false, true, false), (Input.GetMouseButtonDown(0), Input.GetMouseButtonDown(1), Input.GetMouseButton(0), Input.GetMouseButton(1)));
        host.Scene.Input.Release(new Vector2(10, 10));
        Assert.Equal((true, false), (Input.GetMouseButtonUp(0), Input.GetMouseButtonUp(1)));
        // Press and release fall in the same frame, and the touch still reports Began, so a quick
        // tap is not lost.
        Assert.Equal(TouchPhase.Began, Input.GetTouch(0).phase);
        Assert.Throws<ArgumentOutOfRangeException>(() => Input.GetTouch(1));
        host.Step();
        // One frame later the touch is over, and asking for touch zero throws just as touch one
        // did.
        Assert.Throws<ArgumentOutOfRangeException>(() => Input.GetTouch(0));
    }

    [Fact]
    public void A_tap_standing_in_for_space_is_a_press_and_a_release_in_one_frame()
    {
        var seen = new List<string>();
        using var host = new HeadlessHost(_ =>
        {
            new GameObject("camera").AddComponent<Camera>();
            new GameObject("water").AddComponent<TapStandIn>();
            Probe.On(new GameObject("reader"), "R", new List<string>()).onUpdate = _ =>
            {
                // Only frames with a press or release are written down, so the single expected
                // entry also proves that the tap did not spread over two frames.
                if (Input.GetMouseButtonDown(0) || Input.GetMouseButtonUp(0))
                    seen.Add($"down {Input.GetMouseButtonDown(0)}, up {Input.GetMouseButtonUp(0)}, held {Input.GetMouseButton(0)}");
            };
        });
        host.Step();
        host.Press(KeyCode.Space);
        host.Step();
        Assert.Equal(new[] { "down True, up True, held False" }, seen);
        // The made-up tap must not make the pointer the player's device, since the player used a
        // key.
        Assert.Equal(InputDevice.Keyboard, host.Scene.Input.lastDevice);
    }
}

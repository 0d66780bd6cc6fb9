/*
 * Drives GamepadFeed with a pretend set of pads and checks what reaches the engine's input state.
 * The tests change the Pads sets between frames, as plugging, pulling and pressing would, and
 * GamepadFeed reads them through IGamepadSource on each Feed. Feeding must come before the scene's
 * frame, which ends that frame's presses.
 */
using System.Numerics;
using Reelhaven.Desktop;
using Reelhaven.Engine;
using Xunit;
using RaylibButton = Raylib_cs.GamepadButton;
using RaylibAxis = Raylib_cs.GamepadAxis;

namespace Reelhaven.Tests.Desktop;

/// <summary>Gamepads plugged in and pulled out while the game runs: the first one present plays, and a pulled one lets go.</summary>
public class GamepadFeedTests
{
    private sealed class Pads : IGamepadSource
    {
        /// <summary>
        /// Kept apart from the button sets: taking a slot out leaves its buttons in down, so a
        /// release seen afterwards comes from the feed and not from this source.
        /// </summary>
        public readonly HashSet<int> plugged = new();
        /// <summary>
        /// A button stays in down until removed, while pressed lasts one frame because the test's
        /// Frame clears it.
        /// </summary>
        public readonly HashSet<(int, RaylibButton)> down = new(), pressed = new();
        public readonly Dictionary<(int, RaylibAxis), float> axes = new();

        public bool Available(int slot) => plugged.Contains(slot);
        public bool Pressed(int slot, RaylibButton button) => pressed.Contains((slot, button));
        public bool Down(int slot, RaylibButton button) => down.Contains((slot, button));
        /// <summary>
        /// An axis that was never set reads 0, the stick's middle.
        /// </summary>
        public float Axis(int slot, RaylibAxis axis) => axes.GetValueOrDefault((slot, axis));

        public void Hold(int slot, RaylibButton button)
        {
            down.Add((slot, button));
            pressed.Add((slot, button));
        }
    }

    [Fact]
    public void The_first_pad_present_plays_and_one_pulled_out_lets_go_of_what_it_held()
    {
        var pads = new Pads();
        var feed = new GamepadFeed(pads);
        // An empty scene's frames end each frame's presses, so what is left is what is held.
        var scene = new Scene(new EngineServices());
        var input = scene.Input;
        void Frame()
        {
            feed.Feed(input);
            scene.Frame(1f / 60f);
            pads.pressed.Clear();
        }

        Frame();
        Assert.False(input.gamepadConnected);
        Assert.Equal(-1, feed.Used);

        pads.plugged.Add(2);
        pads.Hold(2, RaylibButton.RightFaceDown);
        Frame();
        Assert.Equal(2, feed.Used);
        Assert.True(input.GetButton(GamepadButton.South));
        Assert.Equal(InputDevice.Gamepad, input.lastDevice);
        // By now pressed is empty and only down still holds the button, so this frame shows that a
        // hold outlasts its first press.
        Frame();
        Assert.True(input.GetButton(GamepadButton.South));

        // A pad in a lower slot is the first one now; what the other held is let go.
        pads.plugged.Add(0);
        Frame();
        Assert.Equal(0, feed.Used);
        Assert.False(input.GetButton(GamepadButton.South));

        pads.Hold(0, RaylibButton.LeftTrigger1);
        Frame();
        Assert.True(input.GetButton(GamepadButton.LeftShoulder));
        // LeftTrigger1 is still in down for slot 0 here, yet every button must read as released
        // once no pad is present.
        pads.plugged.Clear();
        Frame();
        Assert.False(input.gamepadConnected);
        Assert.Equal(-1, feed.Used);
        Assert.DoesNotContain(Enum.GetValues<GamepadButton>(), input.GetButton);
    }

    /// <summary>
    /// Both small values, 0.2 and 0.1, become 0, while 0.8 and -0.9 arrive exactly as read, without
    /// rescaling from the zone's edge.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.1f, 0f, 0f)]
    [InlineData(0.8f, 0f, 0.8f, 0f)]
    [InlineData(0f, -0.9f, 0f, -0.9f)]
    public void The_stick_rests_inside_its_dead_zone(float x, float y, float fedX, float fedY)
    {
        var pads = new Pads();
        pads.plugged.Add(0);
        pads.axes[(0, RaylibAxis.LeftX)] = x;
        pads.axes[(0, RaylibAxis.LeftY)] = y;
        var input = new InputState();
        new GamepadFeed(pads).Feed(input);
        Assert.Equal(new Vector2(fedX, fedY), input.stick);
    }
}

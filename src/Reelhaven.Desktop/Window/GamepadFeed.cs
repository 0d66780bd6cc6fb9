using System.Numerics;
using Reelhaven.Engine;
using RaylibButton = Raylib_cs.GamepadButton;
using RaylibAxis = Raylib_cs.GamepadAxis;

namespace Reelhaven.Desktop;

/// <summary>
/// Hands the first connected gamepad to the scene. Pads may come and go while the game runs: the
/// lowest-numbered one present is used, and a pad pulled out lets go of everything it held.
/// </summary>
public sealed class GamepadFeed
{
    private const int Slots = 4;

    public static readonly (RaylibButton pad, GamepadButton game)[] Buttons =
    {
        (RaylibButton.RightFaceDown, GamepadButton.South), (RaylibButton.RightFaceRight, GamepadButton.East),
        (RaylibButton.RightFaceLeft, GamepadButton.West), (RaylibButton.RightFaceUp, GamepadButton.North),
        (RaylibButton.LeftFaceUp, GamepadButton.DPadUp), (RaylibButton.LeftFaceDown, GamepadButton.DPadDown),
        (RaylibButton.LeftFaceLeft, GamepadButton.DPadLeft), (RaylibButton.LeftFaceRight, GamepadButton.DPadRight),
        (RaylibButton.LeftTrigger1, GamepadButton.LeftShoulder), (RaylibButton.RightTrigger1, GamepadButton.RightShoulder),
        (RaylibButton.MiddleRight, GamepadButton.Start), (RaylibButton.MiddleLeft, GamepadButton.Select),
    };

    private readonly IGamepadSource pads;
    private int used = -1;

    public GamepadFeed(IGamepadSource? pads = null) => this.pads = pads ?? new RaylibGamepads();

    /// <summary>The slot of the gamepad in use, or -1 without one.</summary>
    public int Used => used;

    public void Feed(InputState input)
    {
        int pad = -1;
        for (int i = 0; i < Slots && pad < 0; i++) if (pads.Available(i)) pad = i;
        if (pad != used)
        {
            // A new pad, or none: nothing the old one held stays held.
            foreach (var (_, game) in Buttons) input.ButtonUp(game);
            input.SetStick(Vector2.Zero);
            used = pad;
        }
        input.gamepadConnected = pad >= 0;
        if (pad < 0) return;
        foreach (var (button, game) in Buttons)
        {
            if (pads.Pressed(pad, button)) input.ButtonDown(game);
            else if (!pads.Down(pad, button)) input.ButtonUp(game);
        }
        var stick = new Vector2(pads.Axis(pad, RaylibAxis.LeftX), pads.Axis(pad, RaylibAxis.LeftY));
        input.SetStick(stick.Length() < InputState.StickDeadZone ? Vector2.Zero : stick);
    }
}

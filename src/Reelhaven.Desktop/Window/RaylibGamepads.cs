/*
 * Each query goes straight to raylib with no state kept here; Pressed is true only in the frame a
 * button goes down, Down while it is held.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Reelhaven.Desktop;

/// <summary>raylib's gamepads, polled with the window's events every frame.</summary>
public sealed class RaylibGamepads : IGamepadSource
{
    public bool Available(int slot) => IsGamepadAvailable(slot);
    public bool Pressed(int slot, GamepadButton button) => IsGamepadButtonPressed(slot, button);
    public bool Down(int slot, GamepadButton button) => IsGamepadButtonDown(slot, button);
    public float Axis(int slot, GamepadAxis axis) => GetGamepadAxisMovement(slot, axis);
}

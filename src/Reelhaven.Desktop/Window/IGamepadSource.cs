using Raylib_cs;

namespace Reelhaven.Desktop;

/// <summary>What the window's library says of its gamepad slots; a test plugs in its own.</summary>
public interface IGamepadSource
{
    bool Available(int slot);
    bool Pressed(int slot, GamepadButton button);
    bool Down(int slot, GamepadButton button);
    float Axis(int slot, GamepadAxis axis);
}

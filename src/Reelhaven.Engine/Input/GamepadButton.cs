namespace Reelhaven.Engine;

/// <summary>A gamepad's buttons by place, whatever the maker prints on them (A or cross is south).</summary>
public enum GamepadButton
{
    South, East, West, North, DPadUp, DPadDown, DPadLeft, DPadRight, LeftShoulder, RightShoulder, Start, Select,
}

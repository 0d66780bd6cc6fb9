namespace Reelhaven.Engine;

/// <summary>What the player last played with; hints and prompts follow it.</summary>
public enum InputDevice { None, Pointer, Keyboard, Gamepad }

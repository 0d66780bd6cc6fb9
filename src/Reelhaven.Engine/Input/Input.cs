using System.Numerics;

namespace Reelhaven.Engine;

/// <summary>The current scene's input, in the shape game code reads it.</summary>
public static class Input
{
    private static InputState State => (Scene.Current ?? throw new InvalidOperationException("No scene is loaded.")).Input;

    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);
    public static bool GetKey(KeyCode key) => State.GetKey(key);
    public static bool GetMouseButtonDown(int button) => button == 0 && State.pressedThisFrame;
    public static bool GetMouseButtonUp(int button) => button == 0 && State.releasedThisFrame;
    public static bool GetMouseButton(int button) => button == 0 && State.pointerHeld;
    public static bool GetButtonDown(GamepadButton button) => State.GetButtonDown(button);
    public static bool GetButton(GamepadButton button) => State.GetButton(button);
    /// <summary>What the player last played with: the pointer, the keyboard or a gamepad.</summary>
    public static InputDevice lastDevice => State.lastDevice;
    public static Vector2 mousePosition => State.pointer;
    public static string inputString => State.inputString;
    public static float mouseScrollDelta => State.wheel;

    /// <summary>Touch 0 is the pointer while it is pressed or was pressed or released this frame.</summary>
    public static int touchCount => State.pointerHeld || State.pressedThisFrame || State.releasedThisFrame ? 1 : 0;

    public static Touch GetTouch(int index)
    {
        if (index != 0 || touchCount == 0) throw new ArgumentOutOfRangeException(nameof(index));
        var s = State;
        var phase = s.pressedThisFrame ? TouchPhase.Began : s.releasedThisFrame ? TouchPhase.Ended : TouchPhase.Stationary;
        return new Touch(0, s.pointer, phase);
    }
}

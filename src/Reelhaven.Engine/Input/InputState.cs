using System.Numerics;
using System.Text;

namespace Reelhaven.Engine;

/// <summary>
/// What the host reports of the pointer and the keyboard for one frame. Positions are canvas
/// coordinates (1920x1080 reference, y down). A press and a release in the same frame is one tap.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<KeyCode> down = new();
    private readonly HashSet<KeyCode> pressed = new();
    private readonly StringBuilder typed = new();
    private readonly HashSet<GamepadButton> buttonsDown = new();
    private readonly HashSet<GamepadButton> buttonsPressed = new();

    public Vector2 pointer { get; private set; }
    public bool pointerHeld { get; private set; }
    public bool pressedThisFrame { get; private set; }
    public bool releasedThisFrame { get; private set; }
    public float wheel { get; private set; }
    public bool control => down.Contains(KeyCode.LeftControl) || down.Contains(KeyCode.RightControl);
    public bool shift => down.Contains(KeyCode.LeftShift) || down.Contains(KeyCode.RightShift);
    /// <summary>The first gamepad's left stick, each axis -1..1, y down as on the canvas.</summary>
    public Vector2 stick { get; private set; }
    public bool gamepadConnected { get; set; }
    public InputDevice lastDevice { get; private set; }

    /// <summary>A stick pushed less than this far is resting, not played.</summary>
    public const float StickDeadZone = 0.3f;

    public void SetPointer(Vector2 position) => pointer = position;

    public void Press(Vector2 position)
    {
        lastDevice = InputDevice.Pointer;
        pointer = position;
        pointerHeld = true;
        pressedThisFrame = true;
    }

    /// <summary>A tap made for a key or a button (the water under the fisherman, a ball in focus): the player's device stays what it was.</summary>
    internal void TapAt(Vector2 position)
    {
        pointer = position;
        pointerHeld = false;
        pressedThisFrame = true;
        releasedThisFrame = true;
    }

    public void Release(Vector2 position)
    {
        pointer = position;
        pointerHeld = false;
        releasedThisFrame = true;
    }

    public void Scroll(float amount)
    {
        lastDevice = InputDevice.Pointer;
        wheel += amount;
    }

    public void KeyDown(KeyCode key)
    {
        lastDevice = InputDevice.Keyboard;
        if (down.Add(key)) pressed.Add(key);
    }

    public void KeyUp(KeyCode key) => down.Remove(key);

    /// <summary>A key pressed and let go within the frame.</summary>
    public void Tap(KeyCode key)
    {
        lastDevice = InputDevice.Keyboard;
        pressed.Add(key);
    }

    /// <summary>Takes a key press back, once the interface has used it, so the game does not act on it too.</summary>
    public void Consume(KeyCode key) => pressed.Remove(key);

    /// <summary>A press that stands for a key (the gamepad's back button is Escape); the device stays the gamepad.</summary>
    internal void PressAs(KeyCode key) => pressed.Add(key);

    public void ButtonDown(GamepadButton button)
    {
        lastDevice = InputDevice.Gamepad;
        if (buttonsDown.Add(button)) buttonsPressed.Add(button);
    }

    public void ButtonUp(GamepadButton button) => buttonsDown.Remove(button);

    /// <summary>A gamepad button pressed and let go within the frame.</summary>
    public void TapButton(GamepadButton button)
    {
        lastDevice = InputDevice.Gamepad;
        buttonsPressed.Add(button);
    }

    public void ConsumeButton(GamepadButton button) => buttonsPressed.Remove(button);

    public void SetStick(Vector2 value)
    {
        stick = value;
        if (value.Length() > StickDeadZone) lastDevice = InputDevice.Gamepad;
    }

    public bool GetButtonDown(GamepadButton button) => buttonsPressed.Contains(button);
    public bool GetButton(GamepadButton button) => buttonsDown.Contains(button) || buttonsPressed.Contains(button);

    public void Type(string text) => typed.Append(text);

    public bool GetKeyDown(KeyCode key) => pressed.Contains(key);
    public bool GetKey(KeyCode key) => down.Contains(key) || pressed.Contains(key);
    public string inputString => typed.ToString();

    internal void EndFrame()
    {
        pressedThisFrame = false;
        releasedThisFrame = false;
        wheel = 0f;
        pressed.Clear();
        buttonsPressed.Clear();
        typed.Clear();
    }
}

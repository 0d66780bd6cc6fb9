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

    public Vector2 pointer { get; private set; }
    public bool pointerHeld { get; private set; }
    public bool pressedThisFrame { get; private set; }
    public bool releasedThisFrame { get; private set; }
    public float wheel { get; private set; }
    public bool control => down.Contains(KeyCode.LeftControl) || down.Contains(KeyCode.RightControl);
    public bool shift => down.Contains(KeyCode.LeftShift) || down.Contains(KeyCode.RightShift);

    public void SetPointer(Vector2 position) => pointer = position;

    public void Press(Vector2 position)
    {
        pointer = position;
        pointerHeld = true;
        pressedThisFrame = true;
    }

    public void Release(Vector2 position)
    {
        pointer = position;
        pointerHeld = false;
        releasedThisFrame = true;
    }

    public void Scroll(float amount) => wheel += amount;

    public void KeyDown(KeyCode key)
    {
        if (down.Add(key)) pressed.Add(key);
    }

    public void KeyUp(KeyCode key) => down.Remove(key);

    /// <summary>A key pressed and let go within the frame.</summary>
    public void Tap(KeyCode key) => pressed.Add(key);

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
        typed.Clear();
    }
}

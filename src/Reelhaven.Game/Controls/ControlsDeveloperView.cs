namespace Reelhaven.Game.Controls;

using System.Globalization;

/// <summary>
/// Developer flag for pictures of the focus ring: "dev-keys" = a comma list of keys and gamepad
/// buttons ("tab*3,down,enter,pad-south") pressed one a frame once the other developer views are up.
/// </summary>
public sealed class ControlsDeveloperView : Component
{
    /// <summary>Frames to wait, so the panels the other flags open are shown first.</summary>
    public int startFrame = 20;

    /// <summary>The names a press can have.</summary>
    public static readonly string[] KeyNames =
        { "tab", "shift-tab", "up", "down", "left", "right", "enter", "space", "escape", "pad-south", "pad-east", "pad-up", "pad-down", "pad-left", "pad-right" };
    public const int MostRepeats = 200;

    /// <summary>Whether one entry of the list ("tab", "down*3") names a press the view can make.</summary>
    public static bool IsPress(string part)
    {
        var star = part.IndexOf('*');
        var name = star < 0 ? part : part[..star];
        if (Array.IndexOf(KeyNames, name) < 0) return false;
        return star < 0 || (int.TryParse(part[(star + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n <= MostRepeats);
    }

    private readonly Queue<string> presses = new();
    private int frame, pressedAt = -1;

    public override void Start()
    {
        if (!gameObject.scene.Services.Options.TryGetValue("dev-keys", out var list)) { enabled = false; return; }
        foreach (var part in list.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var name = part;
            int times = 1;
            var star = part.IndexOf('*');
            if (star > 0 && int.TryParse(part[(star + 1)..], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) { name = part[..star]; times = Math.Clamp(n, 0, 200); }
            for (int i = 0; i < times; i++) presses.Enqueue(name);
        }
    }

    // Pressed on a physics step, which comes before the frame's input is read.
    public override void FixedUpdate()
    {
        // One press a frame: two in one frame would be one press of that key.
        if (++frame < startFrame || presses.Count == 0 || pressedAt == Time.frameCount) return;
        pressedAt = Time.frameCount;
        var input = gameObject.scene.Input;
        var name = presses.Dequeue();
        switch (name)
        {
            case "shift-tab": input.KeyDown(KeyCode.LeftShift); input.Tap(KeyCode.Tab); return;
            case "pad-south": input.TapButton(GamepadButton.South); return;
            case "pad-east": input.TapButton(GamepadButton.East); return;
            case "pad-up": input.TapButton(GamepadButton.DPadUp); return;
            case "pad-down": input.TapButton(GamepadButton.DPadDown); return;
            case "pad-left": input.TapButton(GamepadButton.DPadLeft); return;
            case "pad-right": input.TapButton(GamepadButton.DPadRight); return;
        }
        input.KeyUp(KeyCode.LeftShift);
        var key = name switch
        {
            "tab" => KeyCode.Tab, "up" => KeyCode.UpArrow, "down" => KeyCode.DownArrow, "left" => KeyCode.LeftArrow,
            "right" => KeyCode.RightArrow, "enter" => KeyCode.Return, "space" => KeyCode.Space, "escape" => KeyCode.Escape,
            _ => KeyCode.None,
        };
        if (key != KeyCode.None) input.Tap(key);
    }
}

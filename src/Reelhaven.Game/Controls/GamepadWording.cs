namespace Reelhaven.Game.Controls;

using Reelhaven.Game.Interface;

/// <summary>
/// Switches a translated label between its keyboard wording and its gamepad wording ("press Esc
/// again" or "press B again") as the player's last device changes.
/// </summary>
public sealed class GamepadWording : Component
{
    public TranslatedLabel? label;
    public string keyboardKey = "";
    public string gamepadKey = "";

    public override void OnEnable() => Choose();

    public override void LateUpdate() => Choose();

    private void Choose()
    {
        if (label == null) return;
        var key = Input.lastDevice == InputDevice.Gamepad ? gamepadKey : keyboardKey;
        if (label.key == key) return;
        label.key = key;
        label.Refresh();
    }
}

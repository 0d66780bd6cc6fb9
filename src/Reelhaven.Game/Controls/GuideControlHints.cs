namespace Reelhaven.Game.Controls;

using Reelhaven.Game.Core;

/// <summary>
/// A line under the harbour master's advice saying which keys do what it asks, or which gamepad
/// buttons once a gamepad was the last thing played with. Pointer players see none.
/// </summary>
public sealed class GuideControlHints : Component
{
    public Label? hint;
    public Image? plate;

    private int shownStep = -1;
    private InputDevice shownFor = InputDevice.Pointer;
    private string shownLanguage = "";

    public override void OnEnable() => Refresh(force: true);

    public override void LateUpdate() => Refresh(force: false);

    private void Refresh(bool force)
    {
        if (hint == null) return;
        var step = PlayerManagear.Instance.gameGuideProgress;
        var device = Input.lastDevice;
        var texts = gameObject.scene.Services.Texts;
        if (!force && step == shownStep && device == shownFor && texts.LoadedCode == shownLanguage) return;
        shownStep = step;
        shownFor = device;
        shownLanguage = texts.LoadedCode;
        var key = HintKey(step, device);
        bool show = key != null && texts.Has(key);
        hint.text = show ? texts.Text(key!) : "";
        hint.enabled = show;
        if (plate != null) plate.enabled = show;
    }

    /// <summary>The hint for the advice now shown (the step reached from 0 shows advice 0).</summary>
    public static string? HintKey(int step, InputDevice device) => device switch
    {
        InputDevice.Pointer => null,
        InputDevice.Gamepad => "GuidePad" + (step - 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => "GuideKeys" + (step - 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
}

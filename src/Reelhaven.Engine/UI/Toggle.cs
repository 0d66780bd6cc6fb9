namespace Reelhaven.Engine;

/// <summary>An on/off switch; <see cref="graphic"/> is shown while it is on.</summary>
public sealed class Toggle : Selectable
{
    private bool value;
    public GameObject? graphic;
    public UIEvent<bool> onValueChanged { get; } = new();

    public bool isOn
    {
        get => value;
        set
        {
            if (this.value == value) { graphic?.SetActive(value); return; }
            this.value = value;
            graphic?.SetActive(value);
            onValueChanged.Invoke(value);
        }
    }

    /// <summary>Sets the state without telling the listeners, as a settings panel does when it opens.</summary>
    public void SetIsOnWithoutNotify(bool v)
    {
        value = v;
        graphic?.SetActive(v);
    }

    internal override void OnClick() => isOn = !isOn;
}

namespace Reelhaven.Game.Settings;

using Reelhaven.Game.Interface;

/// <summary>
/// The settings panel's display rows: full screen, the frame-rate cap and vertical sync. Each change
/// goes to the window at once and is kept in the settings file by the display itself.
/// </summary>
public sealed class DisplaySettingsRows : Component
{
    public Toggle? fullScreen;
    public Toggle? verticalSync;
    /// <summary>The cap choices: 30, 60 and the display's own rate (hidden when it is one of those).</summary>
    public Button[] capButtons = Array.Empty<Button>();
    public Label? displayRateLabel;
    public Color chosenColor = Palette.Cash;
    public Color otherColor = Color.Hex("#2B2D42");

    private IDisplay Display => gameObject.scene.Services.Display;

    public override void OnEnable() => Refresh();

    // Full screen also changes with F11 while the panel is open.
    public override void Update()
    {
        if (fullScreen != null && fullScreen.isOn != Display.fullScreen) fullScreen.SetIsOnWithoutNotify(Display.fullScreen);
    }

    public void Refresh()
    {
        var d = Display;
        fullScreen?.SetIsOnWithoutNotify(d.fullScreen);
        verticalSync?.SetIsOnWithoutNotify(d.verticalSync);
        var caps = Caps(d.displayRate);
        for (int i = 0; i < capButtons.Length; i++)
        {
            var b = capButtons[i];
            bool offered = i < caps.Count;
            b.gameObject.SetActive(offered);
            if (!offered) continue;
            var image = b.GetComponent<Image>();
            bool chosen = caps[i] == d.frameRateCap;
            if (image != null)
            {
                image.outlineColor = chosen ? chosenColor : otherColor;
                image.outline = chosen ? 5f : 3f;
            }
        }
        if (displayRateLabel != null && caps.Count > 2) displayRateLabel.text = caps[2].ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>30, 60 and the display's rate when it is another one.</summary>
    public static List<int> Caps(int displayRate)
    {
        var caps = new List<int> { 30, 60 };
        if (displayRate > 0 && !caps.Contains(displayRate)) caps.Add(displayRate);
        return caps;
    }

    public void FullScreenToggle()
    {
        if (fullScreen != null) Display.fullScreen = fullScreen.isOn;
    }

    public void VerticalSyncToggle()
    {
        if (verticalSync != null) Display.verticalSync = verticalSync.isOn;
    }

    public void ChooseCap(int index)
    {
        var caps = Caps(Display.displayRate);
        if (index < 0 || index >= caps.Count) return;
        Display.frameRateCap = caps[index];
        Refresh();
    }
}

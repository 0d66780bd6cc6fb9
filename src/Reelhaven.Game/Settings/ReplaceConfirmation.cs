namespace Reelhaven.Game.Settings;

using System.Globalization;
using Reelhaven.Game.Core;

/// <summary>
/// Asks before anything replaces the game being played (a cloud load, an imported text, a file, the restore
/// of the game before the last load): the two games side by side, Cancel the safe choice.
/// </summary>
public sealed class ReplaceConfirmation : Component, IReplaceConfirmation
{
    // Kept once, as the loaders in Core reach it, so a destroyed panel is forgotten under its one key.
    public static ReplaceConfirmation? Instance { get => SceneRegistry.Of<IReplaceConfirmation>() as ReplaceConfirmation; set => SceneRegistry.Set<IReplaceConfirmation>(value); }

    public GameObject? panel;
    public Label? incomingTitle;
    /// <summary>The values of the game played now and of the one that would replace it, row by row: cash, idle income, prestiges, guide step, saved.</summary>
    public Label?[] current = Array.Empty<Label?>();
    public Label?[] incoming = Array.Empty<Label?>();
    public Button? confirm;
    public Button? cancel;

    public const int Rows = 5;
    private const string Higher = "#7BD88F", Lower = "#FF6B5B";

    private Action? install;

    public override void Awake() => Instance = this;

    /// <summary>Whether the question is on screen, waiting for the player.</summary>
    public bool Asking => panel != null && panel.activeSelf;

    /// <summary>Shows both games and waits; <paramref name="replace"/> runs only if the player confirms.</summary>
    public void Ask(PlayerStats other, string otherTitleKey, Action replace)
    {
        install = replace;
        if (incomingTitle != null) incomingTitle.text = Translate(otherTitleKey);
        var live = PlayerManagear.Instance;
        Fill(current, Values(live), null);
        Fill(incoming, Values(other), Values(live));
        panel?.SetActive(true);
    }

    public void Confirm()
    {
        var replace = install;
        install = null;
        panel?.SetActive(false);
        replace?.Invoke();
    }

    public void Cancel()
    {
        install = null;
        panel?.SetActive(false);
    }

    // Hidden in any other way (the back key), the question counts as answered no.
    public override void OnDisable() => install = null;

    private (double cash, double idle, int prestige, int step, long saved) Values(PlayerStats r) =>
        (r.actualCash, PlayerManagear.GainsOf(r).idle, r.prestigeProgress, r.gameGuideProgress, r.lastTime);

    private void Fill(Label?[] labels, (double cash, double idle, int prestige, int step, long saved) v, (double cash, double idle, int prestige, int step, long saved)? against)
    {
        var max = GameManagear.Instance?.maxGameGuide ?? 0;
        var texts = new[]
        {
            Compare(GameManagear.Format(v.cash), v.cash, against?.cash),
            Compare(GameManagear.Format(v.idle) + "/s", v.idle, against?.idle),
            Compare(v.prestige.ToString(CultureInfo.InvariantCulture), v.prestige, against?.prestige),
            Compare(string.Format(CultureInfo.InvariantCulture, "{0} / {1}", v.step, max), v.step, against?.step),
            SavedAt(v.saved),
        };
        for (int i = 0; i < labels.Length && i < texts.Length; i++)
            if (labels[i] != null) labels[i]!.text = texts[i];
    }

    private static string Compare(string text, double value, double? against)
    {
        if (against is not double a || value == a) return text;
        return "<color=" + (value > a ? Higher : Lower) + ">" + text + "</color>";
    }

    private string SavedAt(long unixSeconds)
    {
        if (unixSeconds <= 0 || unixSeconds > 253402300799) return "-";
        var clock = gameObject.scene.Services.Clock;
        var utc = DateTimeOffset.FromUnixTimeSeconds(unixSeconds).UtcDateTime;
        var offset = clock.LocalNow - clock.UtcNow;
        var culture = LanguageCulture.Of(gameObject.scene.Services.Texts.LoadedCode);
        // The last second of the calendar has no local time east of UTC (nor the first one west of it):
        // that moment is shown as it stands in UTC.
        bool fits = offset >= TimeSpan.Zero ? utc <= DateTime.MaxValue - offset : utc >= DateTime.MinValue - offset;
        var text = fits ? (utc + offset).ToString("g", culture) : utc.ToString("g", culture) + " UTC";
        // Some cultures put a narrow no-break space before "PM", which not every font has.
        return text.Replace('\u202F', ' ').Replace('\u00A0', ' ');
    }

    private static string Translate(string key) => GameManagear.Instance?.TranslateText(key) ?? key;
}

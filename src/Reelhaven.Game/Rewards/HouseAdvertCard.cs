namespace Reelhaven.Game.Rewards;

/// <summary>
/// Plays the game's own full-window advert: a harbour tip, a five-second countdown in real time and
/// a skip control that appears after two seconds. Both house advertising services play through it,
/// and it also keeps their short real-time delays (an advert "loading").
/// </summary>
public sealed class HouseAdvertCard : Component
{
    public const float Length = 5f;
    public const float SkipAfter = 2f;
    public const int TipCount = 8;

    public GameObject? card;
    public Label? tipLabel;
    public Label? countdownLabel;
    public Image? progressFill;
    public GameObject? skipButton;

    private readonly List<(double at, Action action)> delayed = new();
    private Action<bool>? ended;
    private double startedAt;
    private int nextTip;

    public bool Playing => ended != null;

    public override void Update()
    {
        var now = Now;
        for (int i = 0; i < delayed.Count; i++)
        {
            if (delayed[i].at > now) continue;
            var action = delayed[i].action;
            delayed.RemoveAt(i--);
            action();
        }

        if (!Playing) return;
        var elapsed = (float)(now - startedAt);
        if (elapsed >= Length - 1e-4f) { End(true); return; }
        ShowProgress(elapsed);
    }

    /// <summary>Shows the card; <paramref name="done"/> hears true when it played out, false when skipped.</summary>
    public bool Play(Action<bool> done)
    {
        if (Playing || card == null) return false;
        ended = done;
        startedAt = Now;
        if (tipLabel != null) tipLabel.text = Texts.Text("HouseAdvertTip" + (nextTip % TipCount + 1));
        nextTip++;
        ShowProgress(0f);
        card.transform.SetAsLastSibling();
        transform.SetAsLastSibling();
        card.SetActive(true);
        return true;
    }

    /// <summary>The skip control; it does nothing before it is shown.</summary>
    public void Skip()
    {
        if (!Playing || Now - startedAt < SkipAfter - 1e-4f) return;
        End(false);
    }

    /// <summary>Runs an action after some real seconds, as an advert network answers a request.</summary>
    public void After(float seconds, Action action) => delayed.Add((Now + seconds, action));

    private void ShowProgress(float elapsed)
    {
        var left = (int)MathF.Ceiling(Length - elapsed - 1e-4f);
        if (countdownLabel != null) countdownLabel.text = Texts.Text("HouseAdvertRewardIn").Replace("{0}", left.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (progressFill != null) progressFill.fillAmount = Mathf.Clamp01(elapsed / Length);
        skipButton?.SetActive(elapsed >= SkipAfter - 1e-4f);
    }

    private void End(bool playedOut)
    {
        var done = ended;
        ended = null;
        card?.SetActive(false);
        done?.Invoke(playedOut);
    }

    private double Now => gameObject.scene.Clock.realtimeSinceStartup;
    private ILocalisation Texts => gameObject.scene.Services.Texts;
}

namespace Reelhaven.Game.Core;

using System.Collections;

/// <summary>
/// A short line at the top of the screen that answers a key or a button with no panel of its own (the mute
/// key, a link that was opened or could not be), then fades away. It takes no taps, so play goes on under it.
/// </summary>
public sealed class ScreenNote : Component
{
    public const float ShowSeconds = 3f;

    public Label? label;
    public GameObject? plate;
    private int shown;

    public void Show(string text, float seconds = ShowSeconds)
    {
        if (label == null || plate == null) return;
        label.text = text;
        plate.SetActive(true);
        shown++;
        StartCoroutine(HideAfter(seconds, shown));
    }

    public string Text => plate != null && plate.activeSelf && label != null ? label.text : "";

    private IEnumerator HideAfter(float seconds, int which)
    {
        yield return new WaitForSecondsRealtime(seconds);
        // A newer note keeps its own time.
        if (which == shown) plate?.SetActive(false);
    }
}

using System.Numerics;
using Reelhaven.Engine;

namespace Reelhaven.Tests.Reliability;

/// <summary>
/// A player with no plan: it presses whatever control is in view (buttons, toggles, sliders, text
/// fields), taps anywhere on the screen, presses the game's keys and lets time pass, at random.
/// </summary>
public sealed class RandomPlayer
{
    private static readonly KeyCode[] keys = { KeyCode.Escape, KeyCode.D, KeyCode.RightArrow, KeyCode.F1, KeyCode.F2, KeyCode.Return, KeyCode.Space };
    private static readonly string[] typed = { "", "12", "-1", "1e309", "NaN", "ąęłżźćń ßüö", "\u0000\uFFFF", "aGVsbG8=", new string('9', 400) };

    private readonly HeadlessHost host;
    private readonly Random rng;

    public int Actions { get; private set; }

    public RandomPlayer(HeadlessHost host, int seed)
    {
        this.host = host;
        rng = new Random(seed);
    }

    /// <summary>One action, chosen among everything the player could do right now.</summary>
    public void Act()
    {
        Actions++;
        var size = EventSystem.ReferenceResolution;
        var roll = rng.Next(20);
        var controls = roll < 9 ? host.Scene.FindObjectsOfType<Selectable>().Where(s => s.gameObject.activeInHierarchy).ToList() : null;
        if (controls is { Count: 0 }) roll = 9;
        switch (roll)
        {
            case < 9:
                Use(controls![rng.Next(controls.Count)]);
                break;
            case < 14:
                host.TapCanvas(new Vector2(rng.NextSingle() * size.X, rng.NextSingle() * size.Y));
                break;
            case < 16:
                host.Press(keys[rng.Next(keys.Length)]);
                break;
            case 16:
                host.Scroll(new Vector2(rng.NextSingle() * size.X, rng.NextSingle() * size.Y), rng.Next(-5, 6));
                break;
            default:
                host.Advance(rng.NextSingle() * 3f);
                break;
        }
    }

    private void Use(Selectable control)
    {
        var rect = host.Scene.UI.RectOf(control.gameObject);
        switch (control)
        {
            case Slider:
                // Anywhere along the track, as a drag would leave it.
                host.TapCanvas(new Vector2(rect.X + rng.NextSingle() * rect.Width, rect.Center.Y));
                break;
            case InputField field:
                if (!host.TryClick(control.gameObject)) break;
                host.Type(typed[rng.Next(typed.Length)]);
                break;
            default:
                host.TryClick(control.gameObject);
                break;
        }
    }
}

namespace Reelhaven.Game.Events.Weather;

using Reelhaven.Game.Core;

/// <summary>
/// Dresses every map for the day's weather: the sky, the light and the sea of a calm, sunny or stormy
/// day. It follows the record's weather state, so a new roll or a loaded game changes the look at once.
/// </summary>
public sealed class WeatherLook : Component
{
    private readonly List<(SpriteRenderer renderer, string?[] sprites, Color[] colours)> shades = new();
    private readonly List<(GameObject target, bool[] shownIn)> dayPieces = new();

    /// <summary>The weather state the maps are dressed for; -1 before the first dressing.</summary>
    public int dressedFor = -1;

    /// <summary>The state the maps show: the record's, or the calm day's for a state the game does not know.</summary>
    public static int Today
    {
        get
        {
            var state = PlayerManagear.Instance?.weatherStatus ?? 0;
            return state >= 0 && state < WeatherSection.Icons.Length ? state : 0;
        }
    }

    /// <summary>A piece drawn with another picture or in another light on some days; null keeps its own.</summary>
    public void Shade(SpriteRenderer renderer, string?[] spriteByState, Color?[] tintByState)
    {
        var sprites = new string?[spriteByState.Length];
        var colours = new Color[tintByState.Length];
        for (int s = 0; s < sprites.Length; s++) sprites[s] = spriteByState[s] ?? renderer.sprite;
        for (int s = 0; s < colours.Length; s++) colours[s] = tintByState[s] is Color tint ? renderer.color.Multiply(tint) : renderer.color;
        shades.Add((renderer, sprites, colours));
    }

    /// <summary>A piece shown only on the days marked.</summary>
    public void ShowOn(GameObject target, bool[] shownIn) => dayPieces.Add((target, shownIn));

    public override void Update()
    {
        var state = Today;
        if (state != dressedFor) Dress(state);
    }

    public void Dress(int state)
    {
        dressedFor = state;
        foreach (var (renderer, sprites, colours) in shades)
        {
            renderer.sprite = sprites[state];
            renderer.color = colours[state];
        }
        foreach (var (target, shownIn) in dayPieces)
            if (target.activeSelf != shownIn[state]) target.SetActive(shownIn[state]);
    }
}

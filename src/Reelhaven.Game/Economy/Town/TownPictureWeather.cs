namespace Reelhaven.Game.Economy.Town;

using Reelhaven.Game.Events.Weather;

/// <summary>The town panel's picture of the town, under the day's sky: cloudy, sunny or stormy as the maps are.</summary>
public sealed class TownPictureWeather : Component
{
    public Image? picture;
    /// <summary>The picture for each weather state, in the weather's order.</summary>
    public string[] spriteByState = Array.Empty<string>();

    public override void OnEnable() => Refresh();
    public override void Update() => Refresh();

    private void Refresh()
    {
        if (picture == null || spriteByState.Length == 0) return;
        var state = WeatherLook.Today;
        var sprite = spriteByState[Math.Clamp(state, 0, spriteByState.Length - 1)];
        if (picture.sprite != sprite) picture.sprite = sprite;
    }
}

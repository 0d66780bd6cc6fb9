namespace Reelhaven.Game.Events.Weather;

using Reelhaven.Game.Core;
using Reelhaven.Game.Interface;
using Reelhaven.Game.Platform;
using Reelhaven.Game.Scene;

/// <summary>The weather icon in the top left corner of the interface.</summary>
public sealed class WeatherSection : ISceneSection
{
    /// <summary>Icons of the calm, sunny and stormy day, by weather state.</summary>
    public static readonly string[] Icons = { "ui/weather_cloud", "ui/weather_sun", "ui/weather_storm" };

    public int Order => SceneOrder.Events;

    public void Build(SceneContext context)
    {
        var canvas = context.Get<SceneCanvases>().Main;
        var button = UIFactory.Button("WeatherIcon", canvas, "", 0,
            rt => rt.Place(new Vector2(0f, 0f), new Vector2(30, 30), new Vector2(130, 130), new Vector2(0f, 0f)),
            color: Palette.Card);
        var plate = button.GetComponent<Image>()!;
        plate.cornerRadius = 65f;
        plate.outlineColor = Palette.Sea.WithAlpha(0.8f);
        var icon = UIFactory.Image("Icon", button.transform, Icons[0], rt => rt.Stretch(18, 18, 18, 18));
        var weather = button.gameObject.AddComponent(new WeatherSystem { weatherStatus = Icons, actualWeatherStatus = icon.GetComponent<Image>() });
        button.onClick.AddListener(() =>
        {
            EffectSound.Play(SoundLibrary.Get("button"), Vector3.Zero);
            // Like every world control, the icon answers only while no panel is open.
            if (GameManagear.Instance is { guiActivated: 0 }) weather.ShowWeatherInformation();
        });
        context.Set(weather);
        new GameObject("EventsDeveloperView").AddComponent<EventsDeveloperView>();
    }
}

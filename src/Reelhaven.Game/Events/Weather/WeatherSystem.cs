namespace Reelhaven.Game.Events.Weather;

using Reelhaven.Game.Core;

/// <summary>
/// The weather icon: the day's weather is rolled the first time the icon is shown on a new day of the
/// month, and a tap explains what it does to the harbour.
/// </summary>
public sealed class WeatherSystem : Component
{
    public string[] weatherStatus = Array.Empty<string>();
    public Image? actualWeatherStatus;

    // The state the icon shows, so a load that brings another day's weather changes the icon too.
    private int shownState = -1;

    public override void OnEnable()
    {
        var record = PlayerManagear.Instance;
        var today = gameObject.scene.Services.Clock.LocalNow.Day;
        if (record.weatherDay != today)
        {
            record.weatherDay = today;
            record.weatherStatus = Rand.Range(0, 3);
        }
        ShowState(record.weatherStatus);
    }

    public override void Update()
    {
        var state = PlayerManagear.Instance.weatherStatus;
        if (state != shownState) ShowState(state);
    }

    private void ShowState(int state)
    {
        shownState = state;
        if (actualWeatherStatus != null && state >= 0 && state < weatherStatus.Length) actualWeatherStatus.sprite = weatherStatus[state];
    }

    public void ShowWeatherInformation()
    {
        var gm = GameManagear.Instance;
        if (gm == null) return;
        if (gm.smallPanellInformation != null)
            gm.smallPanellInformation.text = gm.TranslateText("WeatherInformation" + PlayerManagear.Instance.weatherStatus.ToString(System.Globalization.CultureInfo.InvariantCulture));
        gm.smallPanell?.SetActive(true);
    }
}

using Reelhaven.Engine;
using Reelhaven.Game.Core;
using Reelhaven.Game.Settings;
using Reelhaven.Tests.Support;

namespace Reelhaven.Tests.Settings;

/// <summary>The settings' panels and controls in a running game, found by name as a player finds them by sight.</summary>
public static class SettingsGame
{
    public static GameObject Find(this GameFixture game, string name) =>
        game.Scene.AllObjects.FirstOrDefault(o => o.name == name && !o.destroyed) ?? throw new InvalidOperationException($"No object \"{name}\".");

    /// <summary>An object by its path of names, e.g. "SettingsPanel/Feedback".</summary>
    public static GameObject Path(this GameFixture game, string path)
    {
        var parts = path.Split('/');
        var at = game.Find(parts[0]).transform;
        foreach (var p in parts.Skip(1)) at = at.Find(p) ?? throw new InvalidOperationException($"No \"{p}\" under \"{at.gameObject.name}\".");
        return at.gameObject;
    }

    public static void OpenSettings(this GameFixture game)
    {
        game.Host.Click(game.Find("SettingsButton"));
        if (!game.Find("SettingsPanel").activeSelf) throw new InvalidOperationException("The gear did not open the settings.");
    }

    /// <summary>Opens the settings and presses one of its buttons.</summary>
    public static void PressSetting(this GameFixture game, string button)
    {
        if (!game.Find("SettingsPanel").activeSelf) game.OpenSettings();
        game.Host.Click(game.Path("SettingsPanel/" + button));
    }

    public static LocalGamesService Games(this GameFixture game) => (LocalGamesService)game.Host.Services.GamesService;

    public static string Notice(this GameFixture game) =>
        game.Game.smallPanell!.activeSelf ? game.Game.smallPanellInformation!.text : "";

    public static string Text(this GameFixture game, string key) => MoneyText.Expand(game.Host.Services.Texts.Text(key));

    public static SettingsLinks Links => SettingsLinks.LoadShipped();
}

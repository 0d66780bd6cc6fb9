namespace Reelhaven.Game.Economy;

using Reelhaven.Game.Core;
using Scene = Reelhaven.Engine.Scene;

/// <summary>The shop's way to the game's number format and translations.</summary>
internal static class ShopText
{
    public static string Format(double number) => GameManagear.Format(number, true);

    public static string Translate(string key)
    {
        var gm = GameManagear.Instance;
        if (gm != null) return gm.TranslateText(key);
        return MoneyText.Expand(Scene.Current?.Services.Texts.Text(key) ?? key);
    }
}

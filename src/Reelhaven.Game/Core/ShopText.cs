namespace Reelhaven.Game.Core;

using Scene = Reelhaven.Engine.Scene;
using Reelhaven.Engine;

/// <summary>The shop's way to the game's number format and translations, also taken by the flag and the pirates' offer.</summary>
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

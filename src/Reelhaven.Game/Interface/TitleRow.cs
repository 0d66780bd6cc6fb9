namespace Reelhaven.Game.Interface;

using System.Numerics;
using Reelhaven.Engine;

/// <summary>
/// Places buttons in a window's title row, from its close button leftwards: each centred in the title's
/// height, whatever the window's width, so a button added by another part of the game lines up with
/// the rest.
/// </summary>
public static class TitleRow
{
    /// <summary>The gap between the buttons of the title row, and between the last and the close button.</summary>
    public const float Between = 20f;

    /// <summary>The place of button <paramref name="slot"/> counted from the close button (0 stands beside it).</summary>
    public static Action<RectTransform> Beside(int slot, float width, float height)
    {
        float right = PanelKit.CloseInset + PanelKit.CloseSize + Between + slot * (width + Between);
        float top = PanelKit.TitleTop + (PanelKit.TitleHeight - height) / 2f;
        return rt => rt.Place(new Vector2(1, 0), new Vector2(-right, top), new Vector2(width, height), new Vector2(1, 0));
    }
}

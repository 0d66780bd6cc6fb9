namespace Reelhaven.Game.Interface;

/// <summary>
/// Places in a window's title row: buttons from its close button leftwards, each centred in the title's
/// height whatever the window's width (so a button added by another part of the game lines up with the
/// rest), and, for a title that is not <see cref="PanelKit.Title"/>'s own, a picture of another shape, a
/// title its component writes, a line under it; and where the body starts below the row.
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

    /// <summary>The title picture, <paramref name="width"/> by <paramref name="height"/>, centred on the row's height.</summary>
    public static Action<RectTransform> Icon(float width, float height, float left = PanelKit.TitleIconLeft)
    {
        float y = PanelKit.TitleTop + (PanelKit.TitleHeight - height) / 2;
        return rt => rt.TopLeft(left, y, width, height);
    }

    /// <summary>The title text's place, <paramref name="width"/> wide.</summary>
    public static Action<RectTransform> Text(float width, float left = PanelKit.TitleLeft) =>
        rt => rt.TopLeft(left, PanelKit.TitleTop, width, PanelKit.TitleHeight);

    /// <summary>The top of the window's body, <paramref name="gap"/> under the title row.</summary>
    public static float Below(float gap) => PanelKit.TitleTop + PanelKit.TitleHeight + gap;
}

namespace Reelhaven.Game.Interface;

using Reelhaven.Engine;

/// <summary>
/// Places in a window's title row for a title that is not <see cref="PanelKit.Title"/>'s own: a picture of
/// another shape, a title its component writes, a line under it; and where the body starts below the row.
/// </summary>
public static class TitleRow
{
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

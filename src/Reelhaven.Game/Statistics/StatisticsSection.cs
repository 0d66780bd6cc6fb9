namespace Reelhaven.Game.Statistics;

using Reelhaven.Game.Fishing;
using Reelhaven.Game.Interface;
using Reelhaven.Game.Rewards;
using Reelhaven.Game.Scene;

/// <summary>
/// The player's statistics: their keeper, the panel that shows them (laid out as the achievements are),
/// and its button in the settings' title row. F3 opens the panel too.
/// </summary>
public sealed class StatisticsSection : ISceneSection
{
    public int Order => SceneOrder.Interface + 20;

    /// <summary>How many figures the left column holds; the rest go to the right one.</summary>
    public const int LeftColumn = 7;

    public void Build(SceneContext ctx)
    {
        var panels = ctx.Get<SceneCanvases>().Panels;
        var (panel, view) = BuildPanel(panels);
        var keeper = new GameObject("Statistics").AddComponent(new StatisticsKeeper
        {
            panel = panel, fishing = ctx.TryGet<Fishing>(), offlineEarnings = ctx.TryGet<IdleGain>(),
        });
        view.keeper = keeper;

        var settings = ctx.TryGet<SettingsPanels>()?.Settings;
        if (settings != null)
        {
            var open = IconButton.Build(settings.transform, "Statistics", "settings/icon_statistics", "SettingsStatistics",
                TitleRow.Beside(1, 380, 80), () => panel.GetComponent<GuiHandle>()!.DisbaleOrEnable(), Palette.Deep, 34);
            open.gameObject.name = "Statistics";
        }
        ctx.Set(keeper);
    }

    private static (GameObject panel, StatisticsPanel view) BuildPanel(Transform parent)
    {
        var panel = PanelKit.Window("StatisticsPanel", parent, 1640, 900, 70, fade: true);
        var t = panel.transform;
        PanelKit.Title(t, "settings/icon_statistics", "StatisticsTitle", 1000);
        PanelKit.Close(t, panel);
        var figures = Enum.GetValues<StatisticsFigure>();
        var view = panel.AddComponent(new StatisticsPanel { values = new Label?[figures.Length] });
        // Two columns under the title, the left one filled first.
        var grid = new PanelColumn(40, 130, 1560);
        for (int i = 0; i < figures.Length; i++)
        {
            int column = i < LeftColumn ? 0 : 1, line = column == 0 ? i : i - LeftColumn;
            var row = UIFactory.Panel(figures[i].ToString(), t, grid.Cell(line * 2 + column, 2, 82, 20, 10), Palette.Row, 18f);
            row.GetComponent<Image>()!.raycastTarget = false;
            var caption = PanelKit.Text(row.transform, "Caption", StatisticsText.CaptionKey(figures[i]), 32, new RowCells(22).Cell(430), TextAlign.Left);
            caption.autoSize = true;
            caption.wrap = false;
            var value = UIFactory.Label("Value", row.transform, "", 36, RowCells.Right(300, 82, 22), TextAlign.Right, ValueColor(figures[i]));
            value.autoSize = true;
            value.wrap = false;
            view.values[i] = value;
        }
        panel.SetActive(false);
        return (panel, view);
    }

    // Sums in the cash colour, as everywhere; the other figures in white.
    private static Color ValueColor(StatisticsFigure f) =>
        f is StatisticsFigure.CashThisPrestige or StatisticsFigure.CashAllTime or StatisticsFigure.BestOfflineEarnings ? Palette.Cash : Color.white;
}

using Reelhaven.Engine;

namespace Reelhaven.Game;

/// <summary>The statistics panel's figures, written afresh every frame it is shown (so a pick of notation shows at once).</summary>
public sealed class StatisticsPanel : Component
{
    public StatisticsKeeper? keeper;
    /// <summary>One value label per <see cref="StatisticsFigure"/>, in its order.</summary>
    public Label?[] values = Array.Empty<Label?>();

    public override void OnEnable() => Refresh();

    public override void Update() => Refresh();

    public void Refresh()
    {
        if (keeper == null) return;
        var gm = GameManagear.Instance;
        if (gm == null) return;
        var culture = LanguageCulture.Of(gameObject.scene.Services.Texts.LoadedCode);
        var figures = keeper.figures;
        for (int i = 0; i < values.Length; i++)
            if (values[i] is Label label) label.text = StatisticsText.Value((StatisticsFigure)i, figures, gm.TranslateText, culture);
    }
}

namespace Reelhaven.Game.Statistics;

using Reelhaven.Game.Core;
using Reelhaven.Game.Notation;
using Reelhaven.Game.Settings;

/// <summary>
/// The statistics panel's figures, written when it is shown, a few times a second while it stays, and at
/// once when the language or the notation changes.
/// </summary>
public sealed class StatisticsPanel : Component
{
    public const float RefreshSeconds = 0.25f;

    public StatisticsKeeper? keeper;
    /// <summary>One value label per <see cref="StatisticsFigure"/>, in its order.</summary>
    public Label?[] values = Array.Empty<Label?>();

    private float writtenAt;
    private (string language, NumberNotation notation) writtenIn;

    public override void OnEnable() => Refresh();

    public override void Update()
    {
        var now = (gameObject.scene.Services.Texts.LoadedCode, NotationSetting.Current);
        if (now != writtenIn || Time.unscaledTime - writtenAt >= RefreshSeconds) Refresh();
    }

    public void Refresh()
    {
        writtenAt = Time.unscaledTime;
        writtenIn = (gameObject.scene.Services.Texts.LoadedCode, NotationSetting.Current);
        if (keeper == null) return;
        var gm = GameManagear.Instance;
        if (gm == null) return;
        var culture = LanguageCulture.Of(gameObject.scene.Services.Texts.LoadedCode);
        var figures = keeper.figures;
        for (int i = 0; i < values.Length; i++)
            if (values[i] is Label label) label.text = StatisticsText.Value((StatisticsFigure)i, figures, gm.TranslateText, culture);
    }
}

namespace Reelhaven.Game.Settings;

using Reelhaven.Game.Interface;
using Reelhaven.Game.Notation;
using Reelhaven.Game.Platform;
using Reelhaven.Game.Scene;

/// <summary>The settings' row that picks how sums are written, under the links' column.</summary>
public sealed class NotationSection : ISceneSection
{
    public int Order => SceneOrder.Interface + 20;

    public void Build(SceneContext ctx)
    {
        var settings = ctx.TryGet<SettingsPanels>()?.Settings;
        if (settings == null) return;
        var t = settings.transform;
        // A line under the store button, at the foot of the links' column: the caption, then a button a notation.
        var line = new PanelLine(new PanelColumn(834, 834f, 740), 834, 58);
        var caption = PanelKit.Text(t, "NotationTitle", "SettingsNotation", 30, line.Cell(140), TextAlign.Left, Palette.Muted);
        caption.autoSize = true;
        caption.wrap = false;
        var row = settings.AddComponent(new NotationRow());
        var notations = Enum.GetValues<NumberNotation>();
        row.choices = new Button[notations.Length];
        row.captions = new Label?[notations.Length];
        // The buttons a little shorter than the line, in its middle.
        line.Space(6);
        for (int i = 0; i < notations.Length; i++)
        {
            var notation = notations[i];
            var b = UIFactory.Button("Notation_" + NotationSetting.NameOf(notation), t, "", 0, line.Cell(150, 54), () =>
            {
                EffectSound.Play(SoundLibrary.Get("button"), Vector3.Zero);
                row.Pick(notation);
            }, Palette.Row);
            var label = UIFactory.Label("Text", b.transform, "", 28, rt => rt.Stretch(8, 2, 8, 2));
            label.autoSize = true;
            label.wrap = false;
            row.choices[i] = b;
            row.captions[i] = label;
            line.Space(12);
        }
    }
}

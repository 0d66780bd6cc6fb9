namespace Reelhaven.Game.Settings;

using System.Numerics;
using Reelhaven.Engine;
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
        const float y = 834f;
        var caption = PanelKit.Text(t, "NotationTitle", "SettingsNotation", 30, rt => rt.TopLeft(834, y, 140, 58), TextAlign.Left, SettingsSection.Muted);
        caption.autoSize = true;
        caption.wrap = false;
        var row = settings.AddComponent(new NotationRow());
        var notations = Enum.GetValues<NumberNotation>();
        row.choices = new Button[notations.Length];
        row.captions = new Label?[notations.Length];
        for (int i = 0; i < notations.Length; i++)
        {
            var notation = notations[i];
            var b = UIFactory.Button("Notation_" + NotationSetting.NameOf(notation), t, "", 0, rt => rt.TopLeft(980 + i * 162, y + 2, 150, 54), () =>
            {
                EffectSound.Play(SoundLibrary.Get("button"), Vector3.Zero);
                row.Pick(notation);
            }, SettingsSection.Row);
            var label = UIFactory.Label("Text", b.transform, "", 28, rt => rt.Stretch(8, 2, 8, 2));
            label.autoSize = true;
            label.wrap = false;
            row.choices[i] = b;
            row.captions[i] = label;
        }
    }
}

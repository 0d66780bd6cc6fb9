namespace Reelhaven.Game.Interface;

using Reelhaven.Game.Core;
using Reelhaven.Game.Scene;

/// <summary>Builds the screen note above everything, under the cash line.</summary>
public sealed class ScreenNoteSection : ISceneSection
{
    public int Order => SceneOrder.Interface;

    public void Build(SceneContext context)
    {
        if (context.TryGet<GameManagear>() is not { } gm) return;
        var top = context.Get<SceneCanvases>().Top;
        var host = new GameObject("ScreenNote");
        var plate = UIFactory.Panel("ScreenNotePlate", top,
            rt => rt.Place(new Vector2(0.5f, 0f), new Vector2(0, 140), new Vector2(1300, 110), new Vector2(0.5f, 0f)),
            Palette.Plate, 40f);
        // It often lands over a panel (the link buttons are in the settings), so it is solid and edged:
        // the panel's own texts must not show through it.
        var image = plate.GetComponent<Image>()!;
        image.raycastTarget = false;
        image.outline = 3f;
        image.outlineColor = Palette.Cash.WithAlpha(0.8f);
        var label = UIFactory.Label("Text", plate.transform, "", 36f, rt => rt.Stretch(28, 6, 28, 6), TextAlign.Center, Palette.Text);
        // A long address wraps to a second line before the text shrinks.
        label.autoSize = true;
        plate.SetActive(false);
        gm.screenNote = host.AddComponent(new ScreenNote { label = label, plate = plate });
    }
}

namespace Reelhaven.Game.Events.Tourney;

using Reelhaven.Game.Core;
using Reelhaven.Game.Interface;
using Reelhaven.Game.Scene;

/// <summary>The tourney button of the interface (hidden until the guide offers the tourney) and the tourney panel.</summary>
public sealed class TourneySection() : GameSection(SceneOrder.Events)
{
    protected override void Build(SceneContext context, GameManagear gm, Transform panels)
    {
        Label? description = null;
        // The tourney's text under the title, its start button centred under the text.
        var column = new PanelColumn(60, 150, 880);
        var (root, window) = CardWindow.Panel(panels, "TourneyPanel", 1000, 640, "events/trophy", "TourneyTitle",
            firstContent: w =>
            {
                description = UIFactory.Label("Description", w, "", 42f, column.Row(290), TextAlign.Center, Color.white);
                description.wrap = true;
            });
        var tourney = new GameObject("FishingTourney").AddComponent(new FishingTourney { tourneyPanel = root, tournenyDescription = description });
        TextButton.Build(window.transform, "StartButton", "TourneyStartButton", column.Space(40).Row(110, 500, 190),
            Palette.Go, Color.white, tourney.StartTourney);
        context.Set(tourney);

        var hud = context.TryGet<SceneCanvases>()?.HudButtons;
        if (hud == null) return;
        var button = HudButton.Build(hud, "TourneyButton", "events/trophy", Palette.Sea, tourney.ShowTourneyPanel);
        button.gameObject.SetActive(false);
        gm.tourneyButton = button.gameObject;
    }
}

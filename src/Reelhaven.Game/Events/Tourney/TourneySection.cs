namespace Reelhaven.Game.Events.Tourney;

using Reelhaven.Game.Core;
using Reelhaven.Game.Scene;

/// <summary>The tourney button of the interface (hidden until the guide offers the tourney) and the tourney panel.</summary>
public sealed class TourneySection() : GameSection(SceneOrder.Events)
{
    protected override void Build(SceneContext context, GameManagear gm, Transform panels)
    {
        Label? description = null;
        var (root, window) = EventsInterface.Panel(panels, "TourneyPanel", 1000, 640, "events/trophy", "TourneyTitle",
            firstContent: w =>
            {
                description = UIFactory.Label("Description", w, "", 42f, rt => rt.TopLeft(60, 150, 880, 290), TextAlign.Center, Color.white);
                description.wrap = true;
            });
        var tourney = new GameObject("FishingTourney").AddComponent(new FishingTourney { tourneyPanel = root, tournenyDescription = description });
        EventsInterface.TextButton(window.transform, "StartButton", "TourneyStartButton", rt => rt.TopLeft(250, 480, 500, 110),
            EventsInterface.Gain, Color.white, tourney.StartTourney);
        context.Set(tourney);

        var hud = context.TryGet<SceneCanvases>()?.HudButtons;
        if (hud == null) return;
        var button = EventsInterface.HudButton(hud, "TourneyButton", "events/trophy", EventsInterface.Sea, tourney.ShowTourneyPanel);
        button.gameObject.SetActive(false);
        gm.tourneyButton = button.gameObject;
    }
}

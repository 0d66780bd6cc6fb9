namespace Reelhaven.Game.Controls;

using Reelhaven.Game.Core;
using Reelhaven.Game.Events.Secrets;
using Reelhaven.Game.Fishing;
using Reelhaven.Game.Interface;
using Reelhaven.Game.Scene;
using Reelhaven.Game.Settings;
using Reelhaven.Game.World;

/// <summary>
/// Playing without a pointer: every panel keeps the focus ring inside it while it is on top, Space
/// taps the water (or the catch panel), the guide tells the keys, and the settings get their display
/// rows and the list of keys and buttons. Built last, so every panel and world object is there.
/// </summary>
public sealed class ControlsSection : ISceneSection
{
    public int Order => SceneOrder.Late + 10;

    public void Build(SceneContext ctx)
    {
        var panels = ctx.Get<SceneCanvases>().Panels;
        var settingsPanel = ctx.TryGet<SettingsPanels>()?.Settings;
        if (settingsPanel != null)
        {
            var help = ControlsHelpPanel.Build(panels);
            DisplayRows.Build(settingsPanel, help);
        }

        foreach (var go in ctx.Scene.AllObjects.ToArray())
        {
            if (go.GetComponent<GuiHandle>() != null && go.GetComponent<FocusScope>() == null) go.AddComponent<FocusScope>();
            // A hidden secret is found by looking, not by the ring.
            if (go.GetComponent<SecretUnlock>() != null || go.GetComponent<SecretCheat>() != null)
                if (go.GetComponent<Collider2D>() is Collider2D col) col.focusable = false;
        }

        var fishing = ctx.TryGet<Fishing>();
        // The fisherman himself is what Space taps; the ring goes to what else there is.
        if (fishing?.fishermanCol != null) fishing.fishermanCol.focusable = false;
        var spot = new GameObject("CastSpot");
        spot.AddComponent(new CastSpot());
        spot.AddComponent(new ControlsDeveloperView());

        // Leaving the game from a gamepad is two presses of B, and the hint says so.
        var exitLabel = ctx.TryGet<GameManagear>()?.exitTextObject?.GetComponentInChildren<TranslatedLabel>(true);
        if (exitLabel != null)
            exitLabel.gameObject.AddComponent(new GamepadWording { label = exitLabel, keyboardKey = exitLabel.key, gamepadKey = "ExitGameInformationPad" });

        var guide = ctx.TryGet<GameGuide>();
        if (guide?.guidePanell != null) BuildGuideHint(guide.guidePanell.transform);
    }

    private static void BuildGuideHint(Transform guideRoot)
    {
        var plate = UIFactory.Panel("ControlHint", guideRoot,
            rt => rt.Place(new Vector2(0.5f, 1f), new Vector2(0, -532), new Vector2(1560, 60), new Vector2(0.5f, 1f)), new Color(0.07f, 0.09f, 0.13f, 0.9f), 30f);
        var image = plate.GetComponent<Image>()!;
        image.raycastTarget = false;
        var label = UIFactory.Label("Text", plate.transform, "", 32f, rt => rt.Stretch(30, 4, 30, 4), TextAlign.Center, Color.Hex("#9FE3DA"));
        label.raycastTarget = false;
        label.autoSize = true;
        label.wrap = false;
        plate.AddComponent(new GuideControlHints { hint = label, plate = image });
    }
}

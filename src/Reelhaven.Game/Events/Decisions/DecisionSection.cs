namespace Reelhaven.Game.Events.Decisions;

using System.Linq;
using Reelhaven.Game.Interface;
using Reelhaven.Game.Platform;
using Reelhaven.Game.Scene;

/// <summary>The decision system and its panel: the story of the decision and its two answers.</summary>
public sealed class DecisionSection() : ContentSection<DecisionContent>(SceneOrder.Events, DecisionContent.LoadShipped)
{
    protected override void Build(SceneContext context, DecisionContent content, Transform panels)
    {
        Label? description = null;
        // The decision's text under the title, its two answers under the text.
        var column = new PanelColumn(70, 140, 1060);
        // The panel has no close button and ignores the back key: a decision waits for its answer.
        var (root, window) = CardWindow.Panel(panels, "DecisionPanel", 1200, 720, "ui/icon_chest", "DecisionTitle",
            closable: false, backKeyCloses: false,
            firstContent: w =>
            {
                description = UIFactory.Label("Description", w, "", 40f, column.Row(380), TextAlign.Center, Color.white);
                description.wrap = true;
            });
        // It comes up by itself while the player may be tapping the water where its answers sit.
        root.GetComponent<GuiHandle>()!.settleSeconds = Modal.SelfOpenedSettleSeconds;

        var system = new GameObject("DecisionSystem").AddComponent(new DecisionSystem
        {
            cashForDecisionUnlock = content.decisions.Select(s => s.cash).ToArray(),
            prestigeForDecisionUnlock = content.decisions.Select(s => s.prestige).ToArray(),
            idleGainForDecisionUnlock = content.decisions.Select(s => s.idle).ToArray(),
            maxYesText = content.decisions.Select(s => s.yesOutcomes).ToArray(),
            maxNoText = content.decisions.Select(s => s.noOutcomes).ToArray(),
            givedYesCash = content.decisions.Select(s => s.yesCash).ToArray(),
            givedNoCash = content.decisions.Select(s => s.noCash).ToArray(),
            maxProgress = content.decisions.Count,
            decisionPanel = root,
            decision = description,
        });

        var answers = new PanelColumn(120, column.Space(40).Top, 960).Buttons(2, 110, 80);
        TextButton.Build(window.transform, "YesButton", "Yes", answers[0],
            Palette.Go, Color.white, () => Answer(system, "Yes"));
        TextButton.Build(window.transform, "NoButton", "No", answers[1],
            Palette.Danger, Color.white, () => Answer(system, "No"));
        context.Set(system);
    }

    private static void Answer(DecisionSystem system, string answer)
    {
        EffectSound.Play(SoundLibrary.Get("button"), System.Numerics.Vector3.Zero);
        system.TakeDecision(answer);
    }
}

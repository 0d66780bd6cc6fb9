namespace Reelhaven.Game.World;

using Reelhaven.Game.Core;
using Reelhaven.Game.Interface;

/// <summary>One of the eight rats of the rat quest: a tap catches it for good.</summary>
public sealed class Rat : Component
{
    public int ratIndex;

    public override void OnTap()
    {
        var gm = GameManagear.Instance;
        if (gm == null || gm.guiActivated != 0) return;
        var caught = PlayerManagear.Instance.ratsCaught;
        if (ratIndex < 0) return;
        while (caught.Count <= ratIndex) caught.Add(0);
        var wasFinished = gm.questFinished[0];
        caught[ratIndex] = 1;
        gm.CheckRatCaughts();
        // The eighth rat ends the quest; the player is told so, and what it opens, at once.
        if (!wasFinished && gm.questFinished[0] && gm.smallPanellInformation != null)
        {
            gm.smallPanellInformation.text = gm.TranslateText("RatQuestDone");
            gm.smallPanell?.SetActive(true);
        }
        EffectSound.Play(gm.destroyRat, transform.position);
        if (gm.destroyRatEffect != null)
        {
            var effect = Instantiate(gm.destroyRatEffect);
            effect.transform.position = transform.position;
        }
        gameObject.SetActive(false);
    }
}

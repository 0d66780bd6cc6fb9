using Reelhaven.Engine;

namespace Reelhaven.Game;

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
        caught[ratIndex] = 1;
        gm.CheckRatCaughts();
        EffectSound.Play(gm.destroyRat, transform.position);
        if (gm.destroyRatEffect != null)
        {
            var effect = Instantiate(gm.destroyRatEffect);
            effect.transform.position = transform.position;
        }
        gameObject.SetActive(false);
    }
}

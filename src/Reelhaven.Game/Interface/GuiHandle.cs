namespace Reelhaven.Game.Interface;

using Reelhaven.Game.Core;

/// <summary>
/// Put on every panel: counts it into <see cref="GameManagear.guiActivated"/> while shown, closes it on the
/// back key, and opens or closes it from its buttons. Every panel is a <see cref="Modal"/>: the one shown
/// last stands above the others, the world and its buttons, and takes every tap while it is open.
/// </summary>
public sealed class GuiHandle : Modal
{
    public bool backButtonDisable = true;
    public bool onlyOnePanelActive;

    /// <summary>The frame in which the back key last closed a panel; that press is not also a request to leave.</summary>
    public static int lastBackCloseFrame { get => GameSignals.Instance.backCloseFrame; private set => GameSignals.Instance.backCloseFrame = value; }

    public override void OnEnable()
    {
        base.OnEnable();
        var gm = GameManagear.Instance;
        if (gm != null) gm.guiActivated++;
    }

    public override void OnDisable()
    {
        base.OnDisable();
        var gm = GameManagear.Instance;
        if (gm != null && gm.guiActivated > 0) gm.guiActivated--;
    }

    public override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape)) return;
        // One back press backs out of one panel, the one on top: a buy panel closes and leaves its shop
        // open. A press that reached a panel is used up by it, so it never also counts towards quitting.
        if (lastBackCloseFrame == Time.frameCount || gameObject.scene.UI.TopModal != this) return;
        lastBackCloseFrame = Time.frameCount;
        // A panel that has just come up takes the press and closes nothing; so does one the back key does not close.
        if (!Settled || !backButtonDisable) return;
        gameObject.SetActive(false);
        EffectSound.Play(GameManagear.Instance?.closeButton, transform.position);
    }

    public void DisbaleOrEnable()
    {
        var open = GameManagear.Instance?.guiActivated ?? 0;
        if ((gameObject.activeSelf || onlyOnePanelActive) && open > 0) gameObject.SetActive(false);
        else gameObject.SetActive(true);
    }
}

using Reelhaven.Engine;

namespace Reelhaven.Game;

/// <summary>
/// Put on every panel: counts it into <see cref="GameManagear.guiActivated"/> while shown, closes it on the
/// back key, and opens or closes it from its buttons. Every panel is a <see cref="Modal"/>: the one shown
/// last stands above the others, the world and its buttons, and takes every tap while it is open.
/// </summary>
public sealed class GuiHandle : Modal
{
    public bool backButtonDisable = true;
    public bool onlyOnePanelActive;

    /// <summary>
    /// Real seconds after it is shown in which the panel cannot be closed, by tap or key: the taps and
    /// presses a player was making just before it came up (casting, reeling in) must not close it
    /// unread. 0 for most panels.
    /// </summary>
    public float settleSeconds;

    /// <summary>The panel's close button, greyed while the panel settles.</summary>
    public Selectable? settleButton;

    private double shownAt;

    /// <summary>The panel has been up long enough to be closed.</summary>
    public bool Settled => settleSeconds <= 0f || gameObject.scene.Clock.realtimeSinceStartup - shownAt >= settleSeconds;

    /// <summary>The frame in which the back key last closed a panel; that press is not also a request to leave.</summary>
    public static int lastBackCloseFrame { get => GameSignals.Instance.backCloseFrame; private set => GameSignals.Instance.backCloseFrame = value; }

    public override void OnEnable()
    {
        base.OnEnable();
        shownAt = gameObject.scene.Clock.realtimeSinceStartup;
        if (settleButton != null) settleButton.interactable = Settled;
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
        if (settleButton != null) settleButton.interactable = Settled;
        // A back press while the panel settles is taken by it and closes nothing.
        if (!Settled) return;
        if (!backButtonDisable || !Input.GetKeyDown(KeyCode.Escape)) return;
        lastBackCloseFrame = Time.frameCount;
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

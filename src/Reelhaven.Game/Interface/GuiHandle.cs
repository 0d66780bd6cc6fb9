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

    /// <summary>The frame in which the back key last closed a panel; that press is not also a request to leave.</summary>
    public static int lastBackCloseFrame { get; private set; } = -1;

    public static void ResetStatics() => lastBackCloseFrame = -1;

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

namespace Reelhaven.Engine;

/// <summary>
/// A panel of the modal layer. While shown it stands above every canvas under
/// <see cref="EventSystem.ModalSortOrder"/> and above every modal shown before it; the topmost one gets a
/// dimming cover beneath it that also takes every tap that misses it (see <see cref="EventSystem"/>).
/// </summary>
public class Modal : Component
{
    /// <summary>
    /// How long a panel that comes up by itself (not at the player's press) takes the taps and presses
    /// of its first moments: long enough for a player tapping the water to see it and stop.
    /// </summary>
    public const float SelfOpenedSettleSeconds = 1f;

    /// <summary>The order in which modals were last shown; the highest is on top.</summary>
    internal long shownOrder;

    /// <summary>
    /// How dark the cover beneath is when no other panel is open. A modal that is a full-screen backdrop
    /// of its own (or that wants the world kept in view) sets this to 0; over another panel the cover is
    /// always <see cref="EventSystem.StackedDim"/>.
    /// </summary>
    public float dimAlone = EventSystem.AloneDim;

    /// <summary>
    /// Real seconds after it is shown in which none of the panel's controls act: they are greyed, a tap
    /// or key on them does nothing, and only a press that starts on a control after that can press it.
    /// 0 for panels the player opens himself; <see cref="SelfOpenedSettleSeconds"/> for those that open by themselves.
    /// </summary>
    public float settleSeconds;

    private double shownAt;

    /// <summary>The panel has been up long enough for its controls to act.</summary>
    public bool Settled => settleSeconds <= 0f || gameObjectOrNull == null || gameObject.scene.Clock.realtimeSinceStartup - shownAt >= settleSeconds;

    public override void OnEnable()
    {
        // Stryker disable once Statement : the scene calls OnEnable only on a component that sits on an object
        if (gameObjectOrNull == null) return;
        shownAt = gameObject.scene.Clock.realtimeSinceStartup;
        gameObjectOrNull.scene.UI.RaiseModal(this);
    }

    public override void OnDisable()
    {
        if (gameObjectOrNull != null) gameObjectOrNull.scene.UI.DropModal(this);
    }
}

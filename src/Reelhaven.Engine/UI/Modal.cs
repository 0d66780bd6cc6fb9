namespace Reelhaven.Engine;

/// <summary>
/// A panel of the modal layer. While shown it stands above every canvas under
/// <see cref="EventSystem.ModalSortOrder"/> and above every modal shown before it; the topmost one gets a
/// dimming cover beneath it that also takes every tap that misses it (see <see cref="EventSystem"/>).
/// </summary>
public class Modal : Component
{
    /// <summary>The order in which modals were last shown; the highest is on top.</summary>
    internal long shownOrder;

    /// <summary>
    /// How dark the cover beneath is when no other panel is open. A modal that is a full-screen backdrop
    /// of its own (or that wants the world kept in view) sets this to 0; over another panel the cover is
    /// always <see cref="EventSystem.StackedDim"/>.
    /// </summary>
    public float dimAlone = EventSystem.AloneDim;

    public override void OnEnable()
    {
        if (gameObjectOrNull != null) gameObjectOrNull.scene.UI.RaiseModal(this);
    }

    public override void OnDisable()
    {
        if (gameObjectOrNull != null) gameObjectOrNull.scene.UI.DropModal(this);
    }
}

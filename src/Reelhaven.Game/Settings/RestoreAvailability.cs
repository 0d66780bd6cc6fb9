namespace Reelhaven.Game.Settings;

using Reelhaven.Game.Core.Cloud;

/// <summary>The restore button can be pressed only while a game from before a load is kept.</summary>
public sealed class RestoreAvailability : Component
{
    public override void OnEnable()
    {
        var button = GetComponent<Button>();
        if (button != null) button.interactable = SaveBackup.Latest() != null;
    }
}

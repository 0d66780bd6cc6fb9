namespace Reelhaven.Game.Economy.Town;

using Reelhaven.Engine;
using Reelhaven.Game.Core;

/// <summary>The town panel's picture of the town, under the day's sky: cloudy, sunny or stormy as the maps are.</summary>
public sealed class TownPictureWeather : Component
{
    public Image? picture;
    /// <summary>The picture for each weather state, in the weather's order.</summary>
    public string[] spriteByState = Array.Empty<string>();

    public override void OnEnable() => Refresh();
    public override void Update() => Refresh();

    private void Refresh()
    {
        if (picture == null || spriteByState.Length == 0) return;
        // A state the town has no picture for is shown as the calm day, as the maps show it.
        var state = PlayerManagear.Instance?.weatherStatus ?? 0;
        var sprite = spriteByState[state >= 0 && state < spriteByState.Length ? state : 0];
        if (picture.sprite != sprite) picture.sprite = sprite;
    }
}

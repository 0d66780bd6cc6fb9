/*
 * Picks an item's picture from its recorded level on each enable, so a level gained meanwhile
 * shows at the next one.
 */
namespace Reelhaven.Game.Economy;

using Reelhaven.Game.Core;

/// <summary>An item icon whose picture grows with the item's level.</summary>
public sealed class UpgradeIconChange : Component
{
    public Image? actualImage;
    public string[] imagesToChange = Array.Empty<string>();
    public int itemIndex;
    public int levelsToImageChange;

    public override void OnEnable()
    {
        var record = PlayerManagear.Instance;
        if (record == null || actualImage == null || imagesToChange.Length == 0) return;
        var level = record.shopProgress.At(itemIndex);
        // Whole division: with a step of 5, level 12 picks index 2; a step of 0 keeps the first
        // picture.
        var index = levelsToImageChange == 0 ? 0 : level / levelsToImageChange;
        actualImage.sprite = index >= 0 && index < imagesToChange.Length ? imagesToChange[index] : imagesToChange[^1];
    }
}

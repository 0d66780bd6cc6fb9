namespace Reelhaven.Game.Events.FishBook;

using Reelhaven.Game.Core;

/// <summary>One entry of the fish book: a dark silhouette until the page's count reaches the entry, then its own colours and name.</summary>
public sealed class FishBookUnlock : Component
{
    public Image? actualSprite;
    public bool fish = true;
    public int fishIndex;
    public Label? nameLabel;
    public string nameKey = "";

    public override void OnEnable()
    {
        var record = PlayerManagear.Instance;
        var unlocked = fish ? record.fishCuaght >= fishIndex : record.itemsCaught >= fishIndex;
        if (unlocked && actualSprite != null) actualSprite.color = new Color(255 / 255f, 255 / 255f, 255 / 255f, 255 / 255f);
        if (nameLabel == null) return;
        // Nothing locks again, so an entry once named keeps its name.
        if (unlocked) nameLabel.text = GameManagear.Instance?.TranslateText(nameKey) ?? nameKey;
        else if (nameLabel.text.Length == 0) nameLabel.text = "???";
    }
}

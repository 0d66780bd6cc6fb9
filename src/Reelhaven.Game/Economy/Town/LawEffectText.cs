namespace Reelhaven.Game.Economy.Town;

using System.Globalization;
using Reelhaven.Engine;
using Reelhaven.Game.Core;

/// <summary>How many points a law takes off the rebellion chance, in the loaded language.</summary>
public sealed class LawEffectText : Component
{
    public int points;

    public override void OnEnable()
    {
        var label = GetComponent<Label>();
        if (label == null) return;
        label.text = "<color=green>-" + points.ToString(CultureInfo.InvariantCulture) + "%</color> " + ShopText.Translate("LawEffect");
    }
}

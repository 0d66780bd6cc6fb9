namespace Reelhaven.Game.Interface;

using Reelhaven.Game.Core;

/// <summary>Water plays the look of the player's prestige count: "1Water", "2Water" and on, without a cap.</summary>
public sealed class WaterAnimationHandle : Component
{
    public Animator? animat;

    public override void OnEnable() => animat?.Play((PlayerManagear.Instance.prestigeProgress + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + "Water");
}

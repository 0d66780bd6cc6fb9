namespace Reelhaven.Game.World;

using Reelhaven.Game.Core;

/// <summary>A pond fish: grows a little with every feeding so far, read once when it first swims.</summary>
public sealed class Fish : Component
{
    public const float GrowthPerFeeding = 0.006f;

    public override void Start()
    {
        var grow = PlayerManagear.Instance.fishSize * GrowthPerFeeding;
        transform.localScale += new Vector3(grow, grow, 0f);
    }
}

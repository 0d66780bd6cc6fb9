namespace Reelhaven.Game.Rewards.Ads;

using Reelhaven.Game.Core;

/// <summary>The player's refusal of behavioural use of personal data by the advertising service: kept in the record and applied at every start.</summary>
public sealed class AdPrivacyHandle : Component
{
    public override void Start()
    {
        if (PlayerManagear.Instance.disabledAnalitycs) gameObject.scene.Services.AdsSecond.ConsentToPersonalData = false;
    }

    /// <summary>Refuses for good; nothing in the game clears the refusal again.</summary>
    public void DisableAnalitycs()
    {
        gameObject.scene.Services.AdsSecond.ConsentToPersonalData = false;
        PlayerManagear.Instance.disabledAnalitycs = true;
    }
}

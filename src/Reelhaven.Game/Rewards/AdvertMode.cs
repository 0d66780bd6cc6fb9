namespace Reelhaven.Game.Rewards;

/// <summary>Which of the house advertising services has an advert ready (the desktop's --ads flag).</summary>
public enum AdvertMode
{
    /// <summary>The first service is ready; the usual case.</summary>
    First,
    /// <summary>Only the second service has a rewarded video cached.</summary>
    Second,
    /// <summary>Neither is ready, so the second is asked to load one.</summary>
    None,
    /// <summary>Neither is ready and every load of the second fails.</summary>
    Fail,
}

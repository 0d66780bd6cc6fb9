namespace Reelhaven.Engine;

/// <summary>When <see cref="trigger"/> is set while in <see cref="from"/> (null: any state), go to <see cref="to"/>.</summary>
public sealed record AnimatorTransition(string? from, string trigger, string to);

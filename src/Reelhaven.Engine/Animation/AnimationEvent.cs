namespace Reelhaven.Engine;

/// <summary>At <see cref="time"/> seconds into a state, call <see cref="method"/> on the animated object's components.</summary>
public sealed record AnimationEvent(float time, string method, object? argument = null);

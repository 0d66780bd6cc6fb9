using System.Numerics;

namespace Reelhaven.Engine;

/// <summary>A sound that was asked to play, kept so tests can see what played.</summary>
public readonly record struct AudioPlayRecord(string clip, float volume, Vector3 position, float time);

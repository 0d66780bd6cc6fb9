using Xunit;

namespace Reelhaven.Tests;

/// <summary>Scenes share the engine's statics, so tests that load one never run side by side.</summary>
[CollectionDefinition("Scenes", DisableParallelization = true)]
public class ScenesCollection
{
}

namespace Reelhaven.Game.Core;

using Reelhaven.Engine;

/// <summary>
/// The map switcher as the record's manager sees it when it places the fish again: which map is in view,
/// and the underwater map, which it shows for a moment to find the fish in it while another is in view.
/// </summary>
public interface IMapView
{
    /// <summary>The map in view: 0 the harbour, 1 the shore, 2 under water.</summary>
    int ShownMap { get; }

    /// <summary>The underwater map, or null while the world has none.</summary>
    GameObject? Underwater { get; }
}

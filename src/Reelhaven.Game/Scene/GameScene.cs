/*
 * Finds the section classes once by reflection, then builds each scene by running them in order
 * over one shared context.
 */
using System.Reflection;
using Reelhaven.Engine;

namespace Reelhaven.Game;

/// <summary>Builds the whole game scene from its sections. Hosts pass this to <see cref="Scene.Load"/>.</summary>
public static class GameScene
{
    /// <summary>
    /// A class without a public parameterless constructor is skipped silently; these instances
    /// serve every later build, so per-scene state belongs in the context.
    /// </summary>
    private static readonly ISceneSection[] sections = typeof(GameScene).Assembly.GetTypes()
        .Where(t => typeof(ISceneSection).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false } && t.GetConstructor(Type.EmptyTypes) != null)
        .Select(t => (ISceneSection)Activator.CreateInstance(t)!)
        .OrderBy(s => s.Order).ThenBy(s => s.GetType().FullName, StringComparer.Ordinal)
        .ToArray();

    public static IReadOnlyList<ISceneSection> Sections => sections;

    public static void Build(Scene scene)
    {
        var context = new SceneContext(scene);
        // Order matters because Get throws when no earlier section has set the requested part.
        foreach (var s in sections) s.Build(context);
    }
}

namespace Reelhaven.Game.Core;

using System.Reflection;

/// <summary>The game's version, as Directory.Build.props sets it for every assembly (shown in the settings and by --version).</summary>
public static class GameVersion
{
    public static string Text { get; } = Read();

    private static string Read()
    {
        var v = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
        // A build from a repository may carry its commit after a '+': the player sees the number only.
        int plus = v.IndexOf('+');
        return plus < 0 ? v : v[..plus];
    }
}

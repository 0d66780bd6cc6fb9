using System.Collections.Concurrent;

namespace Reelhaven.Engine;

/// <summary>
/// What the compiler knows of every component class: which frame methods it overrides, and how to call
/// its public and internal methods by name. The table is written at build time by the
/// Reelhaven.Generators source generator (every project of the repository runs it, see
/// Directory.Build.props) and handed over by each assembly's module initializer, so nothing here looks
/// at types at run time and a program compiled ahead of time keeps what it calls.
/// </summary>
public static class ComponentTypes
{
    /// <summary>Calls the method of that name on the component; false when it has none.</summary>
    public delegate bool MessageCall(Component target, string method, object? argument);

    internal sealed record Entry(FrameMethods Frame, MessageCall? Messages);

    private static readonly ConcurrentDictionary<Type, Entry> entries = new();

    /// <summary>Called by the generated module initializers; a generic class registers its open form.</summary>
    public static void Register(Type type, FrameMethods frame, MessageCall? messages) => entries[type] = new Entry(frame, messages);

    internal static Entry Of(Type type)
    {
        if (entries.TryGetValue(type, out var e)) return e;
        if (type.IsGenericType && entries.TryGetValue(type.GetGenericTypeDefinition(), out e)) return e;
        throw new InvalidOperationException(
            $"The component class {type.FullName} has no generated table: its project must run the Reelhaven.Generators source generator (Directory.Build.props adds it to every project below the repository).");
    }
}

using System.Collections.Concurrent;
using System.Reflection;

namespace Reelhaven.Engine;

/// <summary>Finds and calls methods by name; the lookups are cached because animation events fire often.</summary>
internal static class MessageInvoker
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> cache = new();

    public static bool Invoke(object target, string method, object? argument)
    {
        var info = cache.GetOrAdd((target.GetType(), method), key =>
            key.Item1.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                .Where(m => m.Name == key.Item2 && m.GetParameters().Length <= 1)
                .OrderBy(m => m.GetParameters().Length)
                .FirstOrDefault());
        if (info == null) return false;
        var ps = info.GetParameters();
        if (ps.Length == 0) info.Invoke(target, null);
        else info.Invoke(target, new[] { argument is null || ps[0].ParameterType.IsInstanceOfType(argument) ? argument : Convert.ChangeType(argument, ps[0].ParameterType, System.Globalization.CultureInfo.InvariantCulture) });
        return true;
    }
}

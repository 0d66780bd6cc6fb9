using System.Collections.Concurrent;
using System.Reflection;

namespace Reelhaven.Engine;

/// <summary>Finds and calls methods by name; the lookups are cached because animation events fire often.</summary>
internal static class MessageInvoker
{
    private sealed record Target(MethodInvoker Invoker, Type? Parameter);

    private static readonly ConcurrentDictionary<(Type, string), Target?> cache = new();

    public static bool Invoke(object target, string method, object? argument)
    {
        var found = cache.GetOrAdd((target.GetType(), method), static key =>
        {
            var info = key.Item1.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                .Where(m => m.Name == key.Item2 && m.GetParameters().Length <= 1)
                .OrderBy(m => m.GetParameters().Length)
                .FirstOrDefault();
            if (info == null) return null;
            var ps = info.GetParameters();
            return new Target(MethodInvoker.Create(info), ps.Length == 0 ? null : ps[0].ParameterType);
        });
        if (found == null) return false;
        if (found.Parameter == null) found.Invoker.Invoke(target);
        else found.Invoker.Invoke(target, argument is null || found.Parameter.IsInstanceOfType(argument) ? argument : Convert.ChangeType(argument, found.Parameter, System.Globalization.CultureInfo.InvariantCulture));
        return true;
    }
}

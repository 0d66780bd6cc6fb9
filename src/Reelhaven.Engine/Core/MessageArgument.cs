using System.Globalization;

namespace Reelhaven.Engine;

/// <summary>Turns a message's argument into the parameter the named method takes, as the generated calls ask.</summary>
public static class MessageArgument
{
    public static T To<T>(object? argument) => argument switch
    {
        null => default!,
        T same => same,
        _ => (T)Convert.ChangeType(argument, typeof(T), CultureInfo.InvariantCulture),
    };
}

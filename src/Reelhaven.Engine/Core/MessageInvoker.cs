namespace Reelhaven.Engine;

/// <summary>Calls a component's method by name through its class's generated table (see <see cref="ComponentTypes"/>).</summary>
internal static class MessageInvoker
{
    public static bool Invoke(Component target, string method, object? argument) =>
        ComponentTypes.Of(target.GetType()).Messages?.Invoke(target, method, argument) ?? false;
}

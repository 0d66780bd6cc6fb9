namespace Reelhaven.Engine;

/// <summary>
/// Lets an animation event, <see cref="GameObject.SendMessage"/> or a timer started with a method's name
/// reach this method by its name. Only methods so marked are reachable that way, so the generated
/// component tables hold just the calls the game makes; the method must be public or internal, not
/// static or generic, with at most one parameter (the generator reports one that is not).
/// </summary>
[AttributeUsage(AttributeTargets.Method, Inherited = false)]
public sealed class CalledByNameAttribute : Attribute
{
}

namespace Reelhaven.Desktop;

/// <summary>A command line the program cannot run with; the message is one line for the player.</summary>
public sealed class CommandLineError : Exception
{
    public CommandLineError(string message) : base(message) { }
}

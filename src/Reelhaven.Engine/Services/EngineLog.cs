namespace Reelhaven.Engine;

/// <summary>Keeps recent log lines and, when asked, echoes them to standard error.</summary>
public sealed class EngineLog : IEngineLog
{
    private readonly List<string> lines = new();
    private readonly bool echo;

    public EngineLog(bool echo = false) => this.echo = echo;

    public IReadOnlyList<string> Lines => lines;

    public void Log(string line)
    {
        if (lines.Count >= 2000) lines.RemoveRange(0, 1000);
        lines.Add(line);
        if (echo) Console.Error.WriteLine(line);
    }
}

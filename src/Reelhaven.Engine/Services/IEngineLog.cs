/*
 * Takes log lines and exposes those kept; EngineLog drops older ones.
 */
namespace Reelhaven.Engine;

public interface IEngineLog
{
    void Log(string line);
    IReadOnlyList<string> Lines { get; }
}

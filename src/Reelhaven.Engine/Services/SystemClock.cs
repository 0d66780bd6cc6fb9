/*
 * Reads the system time anew on each access, so successive reads can differ.
 */
namespace Reelhaven.Engine;

public sealed class SystemClock : IClock
{
    public DateTime UtcNow => DateTime.UtcNow;
    public DateTime LocalNow => DateTime.Now;
}

using Xunit;

namespace Reelhaven.Tests.Desktop;

/// <summary>
/// A test that needs a window (a display or xvfb-run). Elsewhere it is skipped with the reason,
/// except under CI, where a missing display is a failure rather than a skip.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (DesktopProgram.NoWindowReason is string reason && !DesktopProgram.UnderCi) Skip = reason;
    }
}

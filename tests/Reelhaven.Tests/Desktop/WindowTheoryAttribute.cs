using Xunit;

namespace Reelhaven.Tests.Desktop;

/// <summary>A table of cases that needs a window; skipped like <see cref="WindowFactAttribute"/>.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (DesktopProgram.NoWindowReason is string reason && !DesktopProgram.UnderCi) Skip = reason;
    }
}

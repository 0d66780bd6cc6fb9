using Reelhaven.Engine;

namespace Reelhaven.Tests.Support;

/// <summary>
/// A scene of one canvas under the headless host, stepped once so the canvas is laid out: the ground the
/// engine's interface rows build their few controls on.
/// </summary>
public abstract class CanvasHostTest : IDisposable
{
    protected readonly HeadlessHost host;
    protected GameObject canvas = null!;

    protected CanvasHostTest()
    {
        host = new HeadlessHost(_ => canvas = UIFactory.Canvas("canvas"));
        host.Step();
    }

    public void Dispose()
    {
        host.Dispose();
        GC.SuppressFinalize(this);
    }
}

using System.Runtime.InteropServices;

namespace Reelhaven.Desktop;

/// <summary>
/// A logout, a shutdown or a plain <c>kill</c> asks the game to quit: it then leaves through the quit
/// path, which saves, instead of dying where it stands.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = new();
    private readonly IntPtr postEmptyEvent;
    private volatile bool requested;

    public bool Requested => requested;

    /// <summary>Made as the program starts; the wake-up call, found here, is used once the window is open.</summary>
    public QuitSignals()
    {
        postEmptyEvent = BundledGlfw.Find("glfwPostEmptyEvent")?["glfwPostEmptyEvent"] ?? IntPtr.Zero;
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGINT })
        {
            try { registrations.Add(PosixSignalRegistration.Create(signal, OnSignal)); }
            catch (PlatformNotSupportedException) { }
        }
    }

    private unsafe void OnSignal(PosixSignalContext context)
    {
        // The frame loop ends at its next turn and saves; the process is not ended here.
        context.Cancel = true;
        requested = true;
        // A minimised window waits inside raylib for an event; an empty one wakes it to see the request.
        if (postEmptyEvent != IntPtr.Zero) ((delegate* unmanaged<void>)postEmptyEvent)();
    }

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
        registrations.Clear();
    }
}

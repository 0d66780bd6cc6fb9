using System.Runtime.InteropServices;

namespace Reelhaven.Desktop;

/// <summary>
/// The Windows release is a window program, which gets no console of its own: started from a command
/// prompt, its help, version and error lines go to the prompt's console.
/// </summary>
public static partial class ParentConsole
{
    private const int AttachParentProcess = -1;

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);

    public static void Attach()
    {
        if (!OperatingSystem.IsWindows()) return;
        // Nothing to attach to when started from Explorer; the lines then go nowhere, as before.
        if (!AttachConsole(AttachParentProcess)) return;
        Console.SetOut(new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = true });
        Console.SetError(new StreamWriter(Console.OpenStandardError()) { AutoFlush = true });
    }
}

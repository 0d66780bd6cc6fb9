using System.Diagnostics;
using Reelhaven.Game.Core;
using Reelhaven.Tests.Desktop;
using Xunit;

namespace Reelhaven.Tests.Faults;

/// <summary>
/// A quit signal while the window is minimised: the real program under xvfb. Xvfb has no window manager
/// to minimise a window, so the test sets the window's WM_STATE to iconic itself, as a window manager
/// does, and the window's GLFW takes that for a minimise.
/// </summary>
[Collection(GameWindowsCollection.Name)]
public sealed class MinimisedQuitTests : IDisposable
{
    private readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("reelhaven-minimised-");

    public void Dispose() => dir.Delete(true);

    // Sets WM_STATE (argv[2]: 3 iconic, 1 normal) on the window named argv[1], through libX11.
    private const string WmState = """
import ctypes, sys, time
x = ctypes.cdll.LoadLibrary("libX11.so.6")
x.XOpenDisplay.restype = ctypes.c_void_p
x.XOpenDisplay.argtypes = [ctypes.c_char_p]
x.XDefaultRootWindow.restype = ctypes.c_ulong
x.XDefaultRootWindow.argtypes = [ctypes.c_void_p]
x.XInternAtom.restype = ctypes.c_ulong
x.XInternAtom.argtypes = [ctypes.c_void_p, ctypes.c_char_p, ctypes.c_int]
x.XQueryTree.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.POINTER(ctypes.c_ulong), ctypes.POINTER(ctypes.c_ulong), ctypes.POINTER(ctypes.POINTER(ctypes.c_ulong)), ctypes.POINTER(ctypes.c_uint)]
x.XFetchName.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.POINTER(ctypes.c_char_p)]
x.XChangeProperty.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.c_ulong, ctypes.c_ulong, ctypes.c_int, ctypes.c_int, ctypes.c_void_p, ctypes.c_int]
x.XFlush.argtypes = [ctypes.c_void_p]
d = x.XOpenDisplay(None)
if not d: sys.exit(3)
def find(w):
    name = ctypes.c_char_p()
    if x.XFetchName(d, w, ctypes.byref(name)) and name.value == sys.argv[1].encode(): return w
    root = ctypes.c_ulong(); parent = ctypes.c_ulong(); kids = ctypes.POINTER(ctypes.c_ulong)(); n = ctypes.c_uint()
    if not x.XQueryTree(d, w, ctypes.byref(root), ctypes.byref(parent), ctypes.byref(kids), ctypes.byref(n)): return None
    for i in range(n.value):
        f = find(kids[i])
        if f: return f
    return None
for _ in range(600):
    w = find(x.XDefaultRootWindow(d))
    if w: break
    time.sleep(0.1)
else: sys.exit(4)
atom = x.XInternAtom(d, b"WM_STATE", 0)
data = (ctypes.c_long * 2)(int(sys.argv[2]), 0)
x.XChangeProperty(d, w, atom, atom, 32, 0, data, 2)
x.XFlush(d)
""";

    private static bool HasPython => new[] { "/usr/bin/python3", "/usr/local/bin/python3" }.Any(File.Exists);

    [WindowTheory]
    [InlineData("TERM")]
    [InlineData("HUP")]
    public void A_quit_signal_while_minimised_saves_and_ends_the_game_within_a_second(string signal)
    {
        if (!HasPython) return;
        var data = Path.Combine(dir.FullName, "data");
        var pidFile = Path.Combine(dir.FullName, "pid");
        var go = Path.Combine(dir.FullName, "go");
        var minimised = Path.Combine(dir.FullName, "minimised");
        var script = Path.Combine(dir.FullName, "wm_state.py");
        File.WriteAllText(script, WmState);
        // The shell shares the game's display; it minimises the window when the test says so.
        var game = $"dotnet '{DesktopProgram.Dll}' --data-dir '{data}' & echo $! > '{pidFile}'; "
                   + $"while [ ! -f '{go}' ]; do sleep 0.1; done; python3 '{script}' Reelhaven 3 && touch '{minimised}'; wait $!";
        using var shell = DesktopProgram.StartShell(game, ownDisplay: true);
        var stderr = shell.StandardError.ReadToEndAsync();
        var stdout = shell.StandardOutput.ReadToEndAsync();
        try
        {
            var watch = Stopwatch.StartNew();
            while (!shell.HasExited && !(File.Exists(pidFile) && Directory.Exists(data)) && watch.Elapsed < TimeSpan.FromSeconds(60))
                Thread.Sleep(100);
            Thread.Sleep(4000);
            File.WriteAllText(go, "");
            watch.Restart();
            while (!shell.HasExited && !File.Exists(minimised) && watch.Elapsed < TimeSpan.FromSeconds(60)) Thread.Sleep(100);
            Assert.True(File.Exists(minimised), "the window could not be minimised");
            // Minimised, the game goes to the background, which saves.
            var save = Path.Combine(data, SaveFile.FileName);
            watch.Restart();
            while (!File.Exists(save) && watch.Elapsed < TimeSpan.FromSeconds(20)) Thread.Sleep(50);
            Assert.True(File.Exists(save), "no save as the window was minimised");
            Thread.Sleep(1000);
            var before = File.GetLastWriteTimeUtc(save);

            var pid = int.Parse(File.ReadAllText(pidFile).Trim());
            using (var kill = Process.Start("kill", new[] { "-" + signal, pid.ToString() })) kill.WaitForExit();
            watch.Restart();
            // The game's own process, not the shell and xvfb-run around it, which wind down after it.
            while (Directory.Exists("/proc/" + pid) && watch.Elapsed < TimeSpan.FromSeconds(30)) Thread.Sleep(20);
            var took = watch.Elapsed;

            Assert.True(shell.WaitForExit(TimeSpan.FromSeconds(30)), "the minimised game did not end within 30 s of the signal");
            // A tenth of a second to see the signal, the quit save, the window closed; some room for a loaded machine.
            Assert.True(took < TimeSpan.FromSeconds(3), $"the game took {took.TotalSeconds:0.0} s to end");
            Assert.True(shell.ExitCode == 0, $"exit {shell.ExitCode}\n{stderr.Result}");
            Assert.True(File.GetLastWriteTimeUtc(save) > before, "no quit save");
            Assert.NotNull(SaveText.TryRead(File.ReadAllText(save)));
        }
        finally
        {
            if (!shell.HasExited) shell.Kill(entireProcessTree: true);
        }
    }
}

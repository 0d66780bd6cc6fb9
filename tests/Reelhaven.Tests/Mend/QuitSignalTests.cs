/*
 * Starts the real program from a shell, sends it a quit signal while it plays and checks that it
 * exits with 0 and leaves a readable save. The shell writes the game's process id to a file, which
 * the test polls for together with the data folder. The absence of a save is checked before the
 * signal, so the one found afterwards must come from quitting.
 */
using System.Diagnostics;
using Reelhaven.Game.Core;
using Reelhaven.Tests.Desktop;
using Xunit;

namespace Reelhaven.Tests.Mend;

[Collection(GameWindowsCollection.Name)]
public sealed class QuitSignalTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so TERM and HUP each get an empty folder.
    /// </summary>
    private readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("reelhaven-signal-");

    public void Dispose() => dir.Delete(true);

    [WindowTheory]
    [InlineData("TERM")]
    [InlineData("HUP")]
    public void A_quit_signal_saves_and_ends_the_game(string signal)
    {
        var data = Path.Combine(dir.FullName, "data");
        var pidFile = Path.Combine(dir.FullName, "pid");
        // The game runs in a shell that notes its process id, so the signal reaches the game itself.
        var game = $"dotnet '{DesktopProgram.Dll}' --data-dir '{data}' & echo $! > '{pidFile}'; wait $!";
        using var shell = DesktopProgram.StartShell(game);
        // Both pipes are drained from the start; a full one would block the game and look like a
        // failure to quit.
        var stderr = shell.StandardError.ReadToEndAsync();
        var stdout = shell.StandardOutput.ReadToEndAsync();
        try
        {
            var watch = Stopwatch.StartNew();
            // The data folder is made just before the window opens; a few seconds later the game is playing.
            while (!shell.HasExited && !(File.Exists(pidFile) && Directory.Exists(data)) && watch.Elapsed < TimeSpan.FromSeconds(60))
                Thread.Sleep(100);
            Thread.Sleep(4000);
            Assert.False(File.Exists(Path.Combine(data, SaveFile.FileName)), "saved before the signal");
            var pid = int.Parse(File.ReadAllText(pidFile).Trim());
            using (var kill = Process.Start("kill", new[] { "-" + signal, pid.ToString() })) kill.WaitForExit();

            Assert.True(shell.WaitForExit(TimeSpan.FromSeconds(60)), "the game did not end");
            // The shell's last command is wait, so its exit code is the game's own.
            Assert.True(shell.ExitCode == 0, $"exit {shell.ExitCode}\n{stderr.Result}");
            Assert.NotNull(SaveText.TryRead(File.ReadAllText(Path.Combine(data, SaveFile.FileName))));
        }
        finally
        {
            if (!shell.HasExited) shell.Kill(entireProcessTree: true);
        }
    }
}

using Reelhaven.Desktop;

// A window program on Windows: its lines go to the prompt it was started from, if any.
if (args.Length > 0) ParentConsole.Attach();
DesktopOptions options;
try
{
    options = CommandLine.Parse(args);
}
catch (CommandLineError e)
{
    Console.Error.WriteLine("reelhaven: " + e.Message);
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}
if (options.Version)
{
    Console.WriteLine("Reelhaven " + Reelhaven.Game.Core.GameVersion.Text);
    return 0;
}
if (options.Help)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}
// First of all, so a quit signal in the first second is a request to quit like any later one (the
// game starts, saves and ends) rather than the end of the process before its handler is there.
using var quitSignals = new QuitSignals();
if (options.PerfReportPath != null && StartChecks.ReportPathProblem(options.PerfReportPath) is string reportProblem)
{
    Console.Error.WriteLine("reelhaven: " + reportProblem);
    return 2;
}
// What the start reads and computes without writing runs while the checks below ask the display.
var ahead = StartAhead.Begin(options);
if (StartChecks.DisplayProblem() is string displayProblem)
{
    Console.Error.WriteLine("reelhaven: " + displayProblem);
    return 2;
}
// Asked before the data folder is made, so a machine that cannot show the game is left as it was.
if (StartChecks.WindowProblem() is string windowProblem)
{
    Console.Error.WriteLine("reelhaven: " + windowProblem);
    return 2;
}
if (StartChecks.DataFolderProblem(options.DataDir) is string folderProblem)
{
    Console.Error.WriteLine("reelhaven: " + folderProblem);
    return 2;
}
return new DesktopHost(options, quitSignals: quitSignals, ahead: ahead).Run();

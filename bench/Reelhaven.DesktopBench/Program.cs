using Reelhaven.DesktopBench;

// compare (default): the game against a bare raylib loop, each in its own process, under one display.
// bare: the bare loop alone (run by compare).  picture: one frame of the game drawn with and without the renderer's savings, compared.
// showcase: a scene of test sprites and panels through the real window code.
// quality: the CPU use of the game at quality 1 and at quality 0 (lower settings), frame rate capped as in play.
var mode = args.Length > 0 && !args[0].StartsWith("--", StringComparison.Ordinal) ? args[0] : "compare";
var rest = args.SkipWhile(a => a == mode).ToArray();
return mode switch
{
    "bare" => BareLoop.Run(rest),
    "showcase" => Showcase.Run(rest),
    "compare" => Comparison.Run(rest),
    "picture" => PictureCheck.Run(rest),
    "quality" => QualityCpu.Run(rest),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("usage: Reelhaven.DesktopBench [compare [--frames N] [--runs N] | bare --frames N --sprites K --report FILE | showcase --screenshot FILE | picture [--frames N] [--seed S] [--map 0|1|2] [--save PREFIX] | quality [--short N] [--long N]]");
    return 2;
}

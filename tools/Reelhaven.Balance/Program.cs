using System.Diagnostics;
using System.Numerics;
using Reelhaven.Engine;
using Reelhaven.Game;

var seconds = args.Length > 0 ? double.Parse(args[0]) : 600;
var frame = args.Length > 1 ? float.Parse(args[1]) : 1f / 60f;
var dump = args.Length > 2 ? args[2] : null;
var dir = Path.Combine(Path.GetTempPath(), "rh-measure-" + Guid.NewGuid().ToString("N"));
Directory.CreateDirectory(dir);
File.WriteAllText(Path.Combine(dir, "Save.json"), "{\"gameGuideProgress\":6,\"lastTime\":" + new DateTimeOffset(new DateTime(2026, 12, 1, 12, 0, 0, DateTimeKind.Utc)).ToUnixTimeSeconds() + "}");
using var host = new HeadlessHost(GameScene.Build, new HeadlessHostOptions { Seed = 1, FrameSeconds = frame, DataDir = dir });
host.Step();
var sw = Stopwatch.StartNew();
double t = 0, nextTap = 0;
long frames = 0;
while (t < seconds)
{
    var f = Fishing.Instance!;
    if (f.catchInProgress && frames % 6 == 0) host.Tap(f.fishCatchSystem!);
    else if (t >= nextTap)
    {
        nextTap += 1.0 / 3;
        var ball = ObjectPolling.Instance?.pooledObjects.FirstOrDefault(o => o.activeInHierarchy && o.GetComponent<WaterBall>()!.canDestroy);
        var bag = host.Scene.FindObjectOfType<CashDrop>();
        if (ball != null) host.Tap(ball);
        else if (bag != null) host.Tap(bag.gameObject);
        else if (GameManagear.Instance.smallPanell!.activeInHierarchy) host.Press(KeyCode.Escape);
        else host.TapWorld(new Vector2(-2f, 2f));
    }
    else host.Step();
    t += frame; frames++;
}
Console.WriteLine($"{seconds / sw.Elapsed.TotalSeconds:F0} sim s / wall s, {sw.Elapsed.TotalMicroseconds / frames:F2} us/frame, cash {PlayerManagear.Instance.actualCash}");
if (dump != null) { PlayerManagear.Instance.lastTime = 0; File.WriteAllText(dump, SaveText.Write(PlayerManagear.Instance)); }
Directory.Delete(dir, true);

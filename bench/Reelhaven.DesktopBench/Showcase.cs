/*
 * Runs a hand-laid scene through the same window host the desktop program uses, so its drawing can
 * be looked at without the game. Run turns the arguments into options and gives the host Build as
 * a callback along with a folder of sprites. Build then fills the scene in two halves: world
 * objects placed around a camera, and interface pieces parented to one canvas. The pieces differ
 * in flip, rotation, order, fill and text size.
 */
using System.Numerics;
using Reelhaven.Desktop;
using Reelhaven.Engine;

namespace Reelhaven.DesktopBench;

/// <summary>
/// A scene of test sprites, particles, world text and interface pieces drawn through the real window
/// code, to see every drawing path at once before the game's own scene has them.
/// </summary>
public static class Showcase
{
    public static int Run(string[] args)
    {
        // The data folder is a new temporary one for every run, so saves and settings in the usual
        // data folder are not touched. Without --frames the run asks for 90 frames.
        var options = new DesktopOptions
        {
            ScreenshotPath = Flags.Get(args, "--screenshot"),
            Frames = Flags.Int(args, "--frames", 90),
            DataDir = Directory.CreateTempSubdirectory("reelhaven-showcase-").FullName,
        };
        // Build is passed, not called, so the scene it fills is the one the host hands it. Sprites
        // are looked for beside the built program, whatever the current directory is. The host's
        // result becomes the return value.
        return new DesktopHost(options, Build, Path.Combine(AppContext.BaseDirectory, "bench-sprites")).Run();
    }

    private static void Build(Scene scene)
    {
        var cam = new GameObject("camera").AddComponent<Camera>();
        cam.orthographicSize = 5f;
        for (int i = 0; i < 6; i++)
        {
            var boat = new GameObject("boat" + i).AddComponent<SpriteRenderer>();
            boat.sprite = "boat";
            boat.size = new Vector2(3f, 2f);
            boat.flipX = i % 2 == 1;
            boat.sortingOrder = i;
            // The boats stand 2.6 apart but are 3 wide, so neighbours overlap and sortingOrder
            // decides which shows in front. For i = 5 this gives x = 6, y = 0.1 and a turn of 10;
            // i = 0 gives x = -7, y = -1.5 and -15.
            boat.transform.position = new Vector3(-7f + i * 2.6f, -1.5f + (i % 3) * 0.8f, 0f);
            boat.transform.rotationZ = (i - 3) * 5f;
        }
        var coin = new GameObject("coin").AddComponent<SpriteRenderer>();
        coin.sprite = "coin";
        coin.pivot = new Vector2(0.5f, 0f);
        coin.transform.position = new Vector3(0f, 2f, 0f);
        var sparks = new GameObject("sparks").AddComponent<ParticleSystem>();
        sparks.loop = true;
        sparks.rateOverTime = 40f;
        sparks.startColor = Color.Hex("#FFE082");
        sparks.transform.position = new Vector3(4f, 2.5f, 0f);
        var sign = new GameObject("sign").AddComponent<TextMesh>();
        sign.text = "<color=#FFB300>+$1.50K</color>";
        sign.transform.position = new Vector3(-4f, 3f, 0f);

        var canvas = UIFactory.Canvas("canvas");
        var panel = UIFactory.Panel("panel", canvas.transform, r => r.TopLeft(60, 60, 700, 420));
        panel.GetComponent<Reelhaven.Engine.Image>()!.outline = 4f;
        UIFactory.Label("title", panel.transform, "<b>Harbour</b> <size=28><color=green>+12/s</color></size>", 56, r => r.TopLeft(30, 20, 640, 80), TextAlign.Left);
        UIFactory.Label("body", panel.transform, "Ein langer Text, der umbricht: Łódź, żółć, Straße. <color=red>Limit</color> reached.", 34, r => r.TopLeft(30, 110, 640, 140), TextAlign.TopLeft);
        var bar = UIFactory.Image("bar", panel.transform, null, r => r.TopLeft(30, 270, 640, 40), Color.Hex("#FFB300"));
        bar.GetComponent<Reelhaven.Engine.Image>()!.fillAmount = 0.6f;
        UIFactory.Button("buy", panel.transform, "Buy", 40, r => r.TopLeft(30, 330, 300, 70));
        // The box is twice as wide as it is high, so a sprite of any other shape shows whether
        // preserveAspect holds.
        var fitted = UIFactory.Image("icon", canvas.transform, "coin", r => r.TopLeft(1700, 60, 160, 80));
        fitted.GetComponent<Reelhaven.Engine.Image>()!.preserveAspect = true;
        // A text field to try typing, backspace, copy and paste in a real window.
        var field = UIFactory.Node("field", canvas.transform, r => r.TopLeft(1300, 700, 560, 90)).AddComponent<InputField>();
        field.placeholder = "Type here";
        UIFactory.Label("auto", canvas.transform, "This label is far too long for its little box and shrinks", 60, r => r.TopLeft(1300, 900, 560, 120)).autoSize = true;
    }
}

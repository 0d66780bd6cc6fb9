/*
 * Creates the objects that later scene sections build on and registers the camera, map, canvases
 * and manager in the context for them to fetch. Build first makes the camera, map root, canvases
 * and music, then the manager that refers to them. It publishes that manager as the static
 * instance before the three private helpers build the cash line, notice panel and exit hint. Their
 * results are stored on the manager, through which other code reaches them: HelpInformations, for
 * one, writes into the notice label and shows its panel.
 */
namespace Reelhaven.Game.Interface;

using System.Numerics;
using Reelhaven.Engine;
using Reelhaven.Game.Core;
using Reelhaven.Game.Platform;
using Reelhaven.Game.Scene;

/// <summary>
/// The camera, the three interface canvases, the bottom button row, the first map's root and the game
/// manager with its cash line, notice panel and exit hint.
/// </summary>
public sealed class GameCoreSection : ISceneSection
{
    public static readonly Color CashOrange = Palette.Cash;
    /// <summary>
    /// Holds the same hex value as Palette.Text but is separate from it, whereas CashOrange follows
    /// Palette.Cash; a change to the palette's text colour does not reach notices.
    /// </summary>
    public static readonly Color NoticeText = Color.Hex("#F4F1E8");

    public int Order => SceneOrder.GameCore;

    public void Build(SceneContext context)
    {
        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        cameraObject.transform.position = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent(new Camera { orthographicSize = 5f });
        context.Scene.MainCamera = camera;
        context.Set(camera);

        var map = new GameObject("Harbour");
        context.Set(new SceneMaps(map));

        var mainCanvas = UIFactory.Canvas("MainCanvas", 0);
        var panelsCanvas = UIFactory.Canvas("PanelsCanvas", 10);
        var topCanvas = UIFactory.Canvas("TopCanvas", 100);

        // Vertical anchors run downwards here, so 1 is the bottom edge and -24 lifts the row 24
        // above it. The row then spans 24 to 174 from the bottom.
        var hud = UIFactory.Node("HudButtons", mainCanvas.transform,
            rt => rt.Place(new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(1500, 150), new Vector2(0.5f, 1f)));
        hud.AddComponent(new LayoutGroup { direction = LayoutDirection.Horizontal, spacing = 28f, padding = 8f, stretchAcross = false });
        // ButtonBarSection later takes HudButtons from this entry to order the row's children, and
        // leaves the bar alone if it is not there.
        context.Set(new SceneCanvases(mainCanvas.transform, panelsCanvas.transform, topCanvas.transform, hud.transform));

        var musicObject = new GameObject("Music");
        var music = musicObject.AddComponent(new AudioSource { loop = true, clip = SoundLibrary.Get("music_harbour"), playOnAwake = true });

        var managerObject = new GameObject("GameManagear");
        var gm = managerObject.AddComponent(new GameManagear
        {
            mainCam = camera,
            firstMap = map,
            main = music,
            music = context.Scene.Audio.Mixer,
            closeButton = SoundLibrary.Get("button"),
        });
        // Later sections reach the manager while the scene is still being built.
        GameManagear.Instance = gm;
        context.Set(gm);

        // The cash line goes on the main canvas, while the notice and the exit hint share the top
        // canvas.
        gm.gainInformation = BuildCashLine(mainCanvas.transform);
        (gm.smallPanell, gm.smallPanellInformation) = BuildNoticePanel(topCanvas.transform);
        gm.exitTextObject = BuildExitHint(topCanvas.transform);
    }

    private static Label BuildCashLine(Transform canvas)
    {
        var plate = UIFactory.Panel("CashPlate", canvas,
            rt => rt.Place(new Vector2(0.5f, 0f), new Vector2(0, 18), new Vector2(980, 104), new Vector2(0.5f, 0f)),
            new Color(0.07f, 0.09f, 0.13f, 0.94f), 52f);
        // Nearly opaque: a water ball rising past the top goes behind the cash line, not through its figures.
        plate.GetComponent<Image>()!.raycastTarget = false;
        // The icon ends at 22 + 76 = 98, so the label's left inset of 108 leaves a gap of 10.
        UIFactory.Image("CashIcon", plate.transform, "ui/icon_cash", rt => rt.Place(new Vector2(0f, 0.5f), new Vector2(22, 0), new Vector2(76, 76), new Vector2(0f, 0.5f)));
        var label = UIFactory.Label("GainInformation", plate.transform, "", 64f, rt => rt.Stretch(108, 8, 28, 8), TextAlign.Center, CashOrange);
        label.autoSize = true;
        label.wrap = false;
        return label;
    }

    private static (GameObject panel, Label text) BuildNoticePanel(Transform canvas)
    {
        // Opaque: nothing of the panel under a notice shows through its text.
        var panel = UIFactory.Panel("SmallPanell", canvas, rt => rt.Centered(900, 420), UIFactory.PanelColor.WithAlpha(1f), 32f);
        var image = panel.GetComponent<Image>()!;
        image.outline = 4f;
        image.outlineColor = CashOrange.WithAlpha(0.8f);
        UIFactory.Image("Icon", panel.transform, "ui/icon_info", rt => rt.TopLeft(36, 36, 88, 88));
        // The insets keep the text off its neighbours: the icon ends at 36 + 88 = 124, before 150,
        // and the button's top is 32 + 86 = 118 from the bottom, below the text's 150.
        var text = UIFactory.Label("SmallPanellInformation", panel.transform, "", 44f, rt => rt.Stretch(150, 36, 40, 150), TextAlign.Center, NoticeText);
        // A long notice shrinks to fit rather than run under its button.
        text.autoSize = true;
        // The button hides the panel and does not destroy it, because the manager keeps this one
        // panel and its label for every later notice.
        var ok = UIFactory.Button("Close", panel.transform, "", 40f,
            rt => rt.Place(new Vector2(0.5f, 1f), new Vector2(0, -32), new Vector2(260, 86), new Vector2(0.5f, 1f)),
            () => panel.SetActive(false));
        var okText = UIFactory.Label("Text", ok.transform, "", 40f, rt => rt.Stretch(8, 4, 8, 4));
        okText.gameObject.AddComponent(new TranslatedLabel { key = "Ok" });
        // A notice comes up by itself (an outcome, a saved game, an unlock) while the player may be tapping.
        panel.AddComponent(new GuiHandle { settleSeconds = Modal.SelfOpenedSettleSeconds });
        panel.AddComponent(new Fade { nameFade = "image" });
        // Built hidden; each later showing runs GuiHandle, which counts it as an open panel, and
        // Fade, which fades in its image.
        panel.SetActive(false);
        return (panel, text);
    }

    private static GameObject BuildExitHint(Transform canvas)
    {
        // The hint's lower edge is 200 above the bottom, which clears the button row's top at 174
        // by 26.
        var hint = UIFactory.Panel("ExitText", canvas,
            rt => rt.Place(new Vector2(0.5f, 1f), new Vector2(0, -200), new Vector2(1240, 96), new Vector2(0.5f, 1f)),
            new Color(0.07f, 0.09f, 0.13f, 0.85f), 45f);
        // The plate takes no taps itself, so it does not block what lies under it while shown.
        hint.GetComponent<Image>()!.raycastTarget = false;
        var label = UIFactory.Label("Text", hint.transform, "", 40f, rt => rt.Stretch(28, 8, 28, 8), TextAlign.Center, NoticeText);
        label.wrap = false;
        label.autoSize = true;
        label.gameObject.AddComponent(new TranslatedLabel { key = "ExitGameInformation" });
        hint.SetActive(false);
        return hint;
    }
}

using System.Numerics;
using Reelhaven.Engine;
using Reelhaven.Game.Core;
using Reelhaven.Game.Economy.Transport;
using Reelhaven.Game.World;
using Reelhaven.Tests.Support;

namespace Reelhaven.Tests.World;

/// <summary>Plays the world: the map switcher, the guide panel and the world's characters.</summary>
internal static class WorldPlay
{
    public static ChangeMap Maps => ChangeMap.Instance ?? throw new InvalidOperationException("No map switcher.");
    public static GameGuide Guide => GameGuide.Instance ?? throw new InvalidOperationException("No guide.");
    public static GameObject GuidePanel => Guide.guidePanell!;
    public static string GuideText => Guide.guideInformation!.text;

    /// <summary>Presses D and plays until the camera has arrived.</summary>
    public static void PressNextMap(this GameFixture game, KeyCode key = KeyCode.D)
    {
        game.Host.Press(key);
        game.FinishGlide();
    }

    public static void FinishGlide(this GameFixture game) => game.Host.AdvanceUntil(() => !Maps.Gliding, 3f);

    /// <summary>
    /// Plays on until a guide card, notice or other panel that has just come up by itself can be answered
    /// (it takes no tap or key for a moment after it appears); at once when none is up or it has been up long enough.
    /// </summary>
    public static void LetGuideSettle(HeadlessHost host)
    {
        var top = host.Scene.UI.TopModal;
        if (top == null || top.Settled) return;
        host.AdvanceUntil(() => top.Settled, top.settleSeconds + 1f);
    }

    public static void LetGuideSettle(this GameFixture game) => LetGuideSettle(game.Host);

    /// <summary>Closes the guide panel with a tap on its text, as a player would once it has settled.</summary>
    public static void CloseGuide(this GameFixture game)
    {
        game.LetGuideSettle();
        game.Host.Click(GuidePanel.transform.Find("Window")!.gameObject);
        game.Host.Step();
    }

    public static string Text(this GameFixture game, string key) => MoneyText.Expand(game.Scene.Services.Texts.Text(key));

    public static string GuideTextOf(this GameFixture game, int shownAt)
    {
        var text = game.Text("GameGuide" + (shownAt - 1));
        // The ship's advice names what the first voyage pays now.
        if (shownAt == 13)
        {
            var first = game.Scene.FindObjectsOfType<TransportHandle>(true).OrderBy(t => t.transportId).First();
            text = text.Replace("{0}", GameManagear.Format(first.Reward(game.Record)));
        }
        return text + game.Text("ClickToContinue");
    }

    public static Vector3 CameraAt(this GameFixture game) => game.Game.mainCam!.transform.position;

    public static GameObject[] Shown(this GameFixture game, string tag) => game.Scene.FindWithTag(tag).ToArray();

    /// <summary>A template whose copies say where they came from by their name.</summary>
    public static Prefab Template(string name, Vector3? at = null, float rotation = 0f, string? tag = null) => new(name, () =>
    {
        var go = new GameObject(name);
        go.transform.localPosition = at ?? Vector3.Zero;
        go.transform.localRotationZ = rotation;
        return go;
    }, tag);
}

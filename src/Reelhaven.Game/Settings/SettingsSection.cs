/*
 * Builds the settings side of the interface and connects it to the game manager, the signals and
 * the save code. Build reads the links, creates the managers, then the panels in drawing order,
 * then the sea, and last publishes SettingsPanels in the context for later sections. Each panel
 * builder lays out its controls, binds their presses and returns the panel switched off, so
 * opening one is a matter of activating it. Controls look up some targets only when pressed,
 * because those targets are assigned after the controls are built.
 */
namespace Reelhaven.Game.Settings;

using Reelhaven.Game.Core;
using Reelhaven.Game.Core.Cloud;
using Reelhaven.Game.Interface;
using Reelhaven.Game.Rewards.Ads;
using Reelhaven.Game.Scene;
using Scene = Reelhaven.Engine.Scene;

/// <summary>
/// The settings and everything reached from them: the gear button and settings panel, the rate panel,
/// the achievements and leaderboard panels, the export and import panels with their file list, the cloud
/// saver, the advert glue, and the five looks of the harbour's sea.
/// </summary>
public sealed class SettingsSection : ISceneSection
{
    /// <summary>
    /// ReplaceConfirmationSection takes this value plus 10, because it reads the SettingsPanels set
    /// at the end of Build and its dialog must lie over these panels.
    /// </summary>
    public int Order => SceneOrder.Interface;


    /// <summary>The three languages, each named in itself.</summary>
    public static readonly (string code, string name)[] Languages = { ("en", "English"), ("de", "Deutsch"), ("pl", "Polski") };

    /// <summary>
    /// The game manager and the canvases are fetched with Get and used without a null check. The
    /// button row, the shop and the harbour map go through TryGet, so the rest is still built when
    /// one of them is absent.
    /// </summary>
    public void Build(SceneContext ctx)
    {
        var links = SettingsLinks.LoadShipped();
        var gm = ctx.Get<GameManagear>();
        gm.amazonCompile = links.amazonCompile;
        // The music has a mixer of its own, so its decibels never dim the effects.
        gm.music = new AudioMixer();
        // The game manager only raises the request; the leaderboard identifier from the links file
        // is supplied here.
        gm.ScoreboardReportRequested += () => gm.ReportCashScore(links.leaderboard_money);

        var panels = ctx.Get<SceneCanvases>().Panels;

        // One object carries the managers and stays active, so they keep running while the panels
        // they serve are hidden.
        var root = new GameObject("SettingsManagear");
        var text = root.AddComponent(new TextSaveManagear());
        TextSaveManagear.Instance = text;
        root.AddComponent(new CloudSaver());
        root.AddComponent(new Achivments { achievementIds = links.achievements });
        var privacy = root.AddComponent(new AdPrivacyHandle());
        var portal = new GameObject("PortalAPIBehaviour");
        portal.AddComponent(new PortalAPIBehaviour());

        // The panels opened from the settings come after them, so they are drawn over them.
        var settingsPanel = BuildSettingsPanel(panels, links, text, privacy, ctx.Scene);
        var achievements = BuildAchievementsPanel(panels, links);
        var leaderboard = BuildLeaderboardPanel(panels, links);
        root.AddComponent(new GamesViews { achievementsPanel = achievements, leaderboardPanel = leaderboard });

        var exportPanel = BuildExportPanel(panels, text, ctx.Scene);
        var importPanel = BuildImportPanel(panels, text, ctx.Scene);
        var files = BuildFileListPanel(panels, text);
        // The text manager has to exist before these panels, whose buttons bind to its methods, so
        // the panels are handed back to it only now. Until these three lines run, its panel fields
        // are not filled by this section.
        text.textSavePanel = exportPanel;
        text.textLoadPanel = importPanel;
        text.fileListPanel = files;

        // With the other panels, under the notices: a prestige shows both, and its notice must stay in reach.
        var rate = BuildRatePanel(panels, links);
        // The guide (at its step 17) and each prestige offer the rating again until the player has gone to the store.
        GameSignals.Instance.RatingAsked += OpenRating;
        // The game manager is looked up when the signal arrives, so a signal without a live
        // manager does nothing.
        GameSignals.Instance.WaterChanged += () => GameManagear.Instance?.SetWaterGraphic();

        var hud = ctx.TryGet<SceneCanvases>()?.HudButtons;
        if (hud != null)
        {
            // The handle is fetched at the press, and the same button both opens and closes the
            // panel. The press relies on the window having a GuiHandle.
            HudButton.Build(hud, "SettingsButton", "ui/icon_settings", Palette.Deep, () => settingsPanel.GetComponent<GuiHandle>()!.DisbaleOrEnable());
        }

        // The panels that open often may show a full-screen advert.
        var shop = ctx.TryGet<ShopPanels>()?.Shop;
        shop?.AddComponent(new ShowScreenAd());
        gm.workerUpgradePanel?.AddComponent(new ShowScreenAd());

        gm.water = BuildWater(ctx);
        root.AddComponent(new SettingsDeveloperView { settingsPanel = settingsPanel, achievementsPanel = achievements, leaderboardPanel = leaderboard, filesPanel = files });

        // Comes last, when both panels are complete: the next section resizes the files panel and
        // adds its restore button to it.
        ctx.Set(new SettingsPanels(settingsPanel, files));
    }

    /// <summary>
    /// Looks the panel up on each signal instead of capturing it, so with no live instance the
    /// signal is ignored.
    /// </summary>
    private static void OpenRating() => RateOpenAndroid.Instance?.OpenRateAndroidPanel();

    // ---- the sea ----

    /// <summary>The looks of the sea by prestige: today's water, then deeper, brighter and at last golden.</summary>
    public static readonly (string state, Color tint)[] WaterLooks =
    {
        ("1Water", new Color(1f, 1f, 1f, 0f)),
        ("2Water", Color.Hex("#2BB3A3").WithAlpha(0.28f)),
        ("3Water", Color.Hex("#5FD6E8").WithAlpha(0.34f)),
        ("4Water", Color.Hex("#FF7F50").WithAlpha(0.30f)),
        ("5Water", Color.Hex("#FFD166").WithAlpha(0.30f)),
    };

    /// <summary>
    /// Makes one tinted sprite over the harbour and an animator with a looping state for each entry
    /// of WaterLooks. The states share the sprite and differ only in tint, so changing the look
    /// means playing another state. Without a harbour map the water has no parent.
    /// </summary>
    private static GameObject[] BuildWater(SceneContext ctx)
    {
        var map = ctx.TryGet<SceneMaps>()?.Harbour;
        var water = new GameObject("Water", map?.transform);
        // The offset is local, so the water moves with the harbour map.
        water.transform.localPosition = new Vector3(0f, -3.3f, 0f);
        var sheen = water.AddComponent(new SpriteRenderer
        {
            sprite = "settings/water_sheen",
            size = new Vector2(17.9f, 3.5f),
            sortingLayer = SortingLayers.Water,
            sortingOrder = 1,
            color = WaterLooks[0].tint,
        });
        // The first look has alpha 0, so the sheen stays invisible until another state is played.
        // Its pulse changes nothing, as any factor times 0 is 0.
        var controller = new AnimatorController { defaultState = WaterLooks[0].state };
        foreach (var (state, tint) in WaterLooks)
        {
            var look = tint;
            controller.states.Add(new AnimationState
            {
                name = state,
                length = 4f,
                loop = true,
                // A slow shimmer; the lowest quality keeps the water still.
                pose = (go, t) =>
                {
                    // One sine wave fills the 4 second length, so the loop closes without a jump.
                    // The factor is 0.85 at t = 0, 1 at t = 1 and 0.7 at t = 3; for "2Water" the
                    // alpha thus swings between 0.28 and 0.196. If the length changes, the divisor
                    // 4 must change with it. Quality level 0 holds the factor at 1.
                    var pulse = QualitySettings.GetQualityLevel() > 0 ? 0.85f + 0.15f * MathF.Sin(t / 4f * MathF.Tau) : 1f;
                    // Starts from the look's own alpha each time, not from the sprite's current
                    // one, so the pulse does not build up from frame to frame.
                    sheen.color = look.WithAlpha(look.a * pulse);
                },
            });
        }
        water.AddComponent(new Animator { controller = controller });
        // The game manager takes an array of water objects; a single one is enough here because
        // the looks are animator states.
        return new[] { water };
    }

    // ---- settings ----

    private static GameObject BuildSettingsPanel(Transform parent, SettingsLinks links, TextSaveManagear text, AdPrivacyHandle privacy, Scene scene)
    {
        var panel = PanelKit.TitledWindow("SettingsPanel", parent, 1640, 880, 70, "ui/icon_settings", "SettingsTitle", 1000, fade: true);
        var t = panel.transform;
        var settings = panel.AddComponent(new PlayerSettings { links = links });
        // Set by hand so that callers such as SettingsDeveloperView can reach the settings while
        // this panel is still hidden.
        PlayerSettings.Instance = settings;

        // The left column: the sound, the look, the privacy and the language.
        var left = new PanelColumn(50, 130, 720);
        // The music slider works in decibels, from MusicMinDecibels up to 0 for full volume,
        // whereas the effects slider below is a plain factor from 0 to 1. The column hands out
        // places from top to bottom, so the order of these calls is the order on screen.
        settings.music = SettingRow.Slider(t, "Music", "SettingsMusic", left.Row(SettingRow.SliderHeight), PlayerSettings.MusicMinDecibels, 0f, settings.ChangeMusic);
        settings.sfx = SettingRow.Slider(t, "Effects", "SettingsEffects", left.Space(12).Row(SettingRow.SliderHeight), 0f, 1f, settings.ChangeSfx);
        settings.GuiAnimations = SettingRow.Toggle(t, "PanelAnimations", "SettingsPanelAnimations", left.Space(16).Row(SettingRow.ToggleHeight), 36, settings.GuiAnimationsToggle);
        settings.lowerSettings = SettingRow.Toggle(t, "LowerQuality", "SettingsLowerQuality", left.Space(12).Row(SettingRow.ToggleHeight), 36, settings.LowerSettingsToggle);
        settings.signedIn = SettingRow.Toggle(t, "SignedIn", "SettingsSignedIn", left.Space(12).Row(SettingRow.ToggleHeight), 36, settings.SignInToggle);

        var refuse = IconButton.Build(t, "RefusePersonalAds", "settings/icon_shield", "SettingsPersonalAds", left.Space(12).Row(80), () =>
        {
            // The refusal goes first, so that the refresh after it works from the new choice.
            privacy.DisableAnalitycs();
            settings.RefreshPrivacy();
        }, Palette.Deep);
        settings.privacyButton = refuse;

        PanelKit.Text(t, "LanguageTitle", "SettingsLanguage", 36, left.Space(20).Row(50, 700, 4), TextAlign.Left, Palette.Muted);
        // The number of places follows the Languages table, so a new entry there gets its button
        // here, at the cost of narrower ones.
        var languages = left.Space(6).Buttons(Languages.Length, 86, 15);
        for (int i = 0; i < Languages.Length; i++)
        {
            var (code, name) = Languages[i];
            // The name is passed as plain text, not as a translation key, so a player can find
            // their own language whichever one is loaded.
            var b = UIFactory.Button("Language_" + code, t, name, 38, languages[i], color: Palette.Row);
            var picker = b.gameObject.AddComponent(new LanguageButton { code = code, background = b.GetComponent<Image>() });
            b.onClick.AddListener(picker.Pick);
        }

        // The right column: the save, the games service, and the links, two buttons a row.
        var right = new PanelColumn(830, 126, 745);
        // The left column runs from 50 to 770 and this one from 830 to 1575, which leaves 60
        // between them and 65 to the window's edge of 1640. Widening either column eats into those
        // margins.
        PanelKit.Text(t, "SavesTitle", "SettingsSaves", 36, right.Row(50, 740, 4), TextAlign.Left, Palette.Muted);
        var saves = right.Space(4).Buttons(2, 86, 15);
        IconButton.Build(t, "Export", "settings/icon_export", "SettingsExport", saves[0], text.TextSave, Palette.Sea);
        IconButton.Build(t, "Import", "settings/icon_import", "SettingsImport", saves[1], text.ShowTextLoadPanel, Palette.Sea);
        var cloud = right.Space(14).Buttons(2, 86, 15);
        IconButton.Build(t, "CloudSave", "settings/icon_cloud", "SettingsCloudSave", cloud[0], () => Cloud()?.SaveGame(), Palette.Deep);
        IconButton.Build(t, "CloudLoad", "settings/icon_cloud", "SettingsCloudLoad", cloud[1], () => Cloud()?.LoadGame(), Palette.Deep);
        var games = right.Space(14).Buttons(2, 86, 15);
        IconButton.Build(t, "Achievements", "settings/icon_trophy", "SettingsAchievements", games[0], settings.ShowAchivments, Palette.Cash.WithAlpha(0.85f));
        IconButton.Build(t, "Leaderboard", "settings/icon_leaderboard", "SettingsLeaderboard", games[1], settings.ShowScore, Palette.Cash.WithAlpha(0.85f));

        PanelKit.Text(t, "LinksTitle", "SettingsLinks", 36, right.Space(20).Row(50, 740, 4), TextAlign.Left, Palette.Muted);
        var mail = right.Space(4).Buttons(2, 86, 15);
        IconButton.Build(t, "Feedback", "settings/icon_mail", "SettingsFeedback", mail[0], settings.EmailOwner, Palette.Row);
        IconButton.Build(t, "Privacy", "settings/icon_shield", "SettingsPrivacy", mail[1], settings.OpenPrivacyPolicy, Palette.Row);
        var social = right.Space(14).Buttons(2, 86, 15);
        IconButton.Build(t, "Facebook", "settings/icon_chat", "SettingsFacebook", social[0], settings.OpenFacebook, Palette.Row);
        IconButton.Build(t, "Twitter", "settings/icon_chat", "SettingsTwitter", social[1], settings.OpenTwitter, Palette.Row);
        IconButton.Build(t, "Store", "settings/icon_store", "SettingsRateStore", right.Space(14).Row(86), settings.GoToMobileStore, Palette.Coral);

        // The version, small in the corner, for a player's report.
        UIFactory.Label("Version", t, "v" + GameVersion.Text, 24, right.Space(16).Row(32, 280, 500), TextAlign.Right, Palette.Muted.WithAlpha(0.6f));

        // Hidden only after the whole content is in place. The local function below is still
        // reachable from the button handlers above.
        panel.SetActive(false);
        return panel;

        // Searches at each press instead of holding a reference; if no cloud saver is found, the
        // press does nothing.
        static CloudSaver? Cloud() => Component.FindObjectOfType<CloudSaver>();
    }

    // ---- rate ----

    private static GameObject BuildRatePanel(Transform parent, SettingsLinks links)
    {
        var panel = PanelKit.Window("RatePanel", parent, 1000, 560, 0, fade: true);
        // The guide brings it up by itself once its advice is closed.
        panel.GetComponent<GuiHandle>()!.settleSeconds = Modal.SelfOpenedSettleSeconds;
        var t = panel.transform;
        // The first label of the panel carries the invitation.
        var column = new PanelColumn(60, 150, 880);
        var info = UIFactory.Label("RateInformation", t, "", 40, column.Row(200), TextAlign.Center);
        // Created after the invitation although it stands above it. RateOpenAndroid.Start takes
        // the first label it finds in the panel, so with the title created first the invitation
        // text would overwrite the title.
        PanelKit.Text(t, "Title", "RateTitle", 56, rt => rt.TopLeft(150, 40, 780, 84), TextAlign.Left, Palette.Cash);
        UIFactory.Image("TitleIcon", t, "ui/icon_star", rt => rt.TopLeft(50, 34, 88, 88), Palette.Cash);
        // The component runs from its own object, which stays active while the panel comes and goes.
        var rate = new GameObject("RateOpenAndroid").AddComponent(new RateOpenAndroid { androidPanel = panel, androidInfrmation = info, links = links });
        // RateOpenAndroid sets this itself in Start, but a rating signal may come before that has
        // run.
        RateOpenAndroid.Instance = rate;
        // "Later" at the left, the rating at the right.
        var answers = column.Space(50).Buttons(2, 100, 40);
        IconButton.Build(t, "RateButton", "ui/icon_star", "RateButton", answers[1], rate.MarketOpen, Palette.Go, 42);
        // Only toggles the panel shut and leaves ratedGame at the 1 that opening wrote; the rating
        // button's MarketOpen sets it to 2.
        IconButton.Build(t, "Later", null, "RateLater", answers[0], rate.DisableEnablePanel, Palette.Row, 40);
        panel.SetActive(false);
        return panel;
    }

    // ---- achievements and leaderboard ----

    private static GameObject BuildAchievementsPanel(Transform parent, SettingsLinks links)
    {
        var panel = PanelKit.TitledWindow("AchievementsPanel", parent, 1640, 900, 70, "settings/icon_trophy", "AchievementsTitle", 1000, fade: true);
        var t = panel.transform;
        var count = UIFactory.Label("Count", t, "", 38, rt => rt.Place(new Vector2(1, 0), new Vector2(-130, 34), new Vector2(420, 60), new Vector2(1, 0)), TextAlign.Right, Palette.Muted);
        int n = links.achievements.Length;
        // The arrays run parallel to the identifiers: index i is the same achievement in each of
        // them. They start out empty and the loop below fills every slot, so a new per-row label
        // needs both an array here and an assignment there.
        var view = panel.AddComponent(new AchievementsPanel
        {
            achievementIds = links.achievements, countLabel = count,
            medals = new Image?[n], names = new Label?[n], descriptions = new Label?[n], states = new Label?[n],
        });
        // Two achievements a row under the title.
        var grid = new PanelColumn(40, 130, 1560);
        for (int i = 0; i < n; i++)
        {
            var row = UIFactory.Panel("Achievement" + (i + 1), t, grid.Cell(i, 2, 108, 20, 12), Palette.Row, 18f);
            // The row is only a backdrop, so it takes no part in pointer hits.
            row.GetComponent<Image>()!.raycastTarget = false;
            var cells = new RowCells(14, gap: 16);
            // Every medal starts with the locked picture, which stands until the panel component
            // sets another.
            view.medals[i] = UIFactory.Image("Medal", row.transform, AchievementsPanel.LockedMedal, cells.Cell(88, 88)).GetComponent<Image>();
            // The name, and under it the description, whose box reaches a little up into the name's.
            var lines = new PanelColumn(cells.Left, 8, 450);
            view.names[i] = UIFactory.Label("Name", row.transform, "", 36, lines.Row(48), TextAlign.Left);
            // Two lines of description fit at a readable size; one line stays where it always stood.
            view.descriptions[i] = UIFactory.Label("Description", row.transform, "", 26, lines.Space(-4).Row(54, 440), TextAlign.Left, Palette.Muted);
            view.descriptions[i]!.autoSize = true;
            // Placed from the row's right edge, independent of the cells counted from the left, so
            // its width of 190 must stay clear of the text column.
            view.states[i] = UIFactory.Label("State", row.transform, "", 30, RowCells.Right(190, 96, 14), TextAlign.Right);
            view.states[i]!.autoSize = true;
            view.names[i]!.autoSize = true;
            view.names[i]!.wrap = false;
        }
        view.signedOutNotice = SignedOutNotice(t, 1560);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Makes the strip shared by the achievements and leaderboard panels. It hangs from the top
    /// centre, covering 16 to 66 below the parent's top edge, which is above the content that
    /// starts at 130. It is returned active, and the panel component that receives it holds the
    /// reference.
    /// </summary>
    private static GameObject SignedOutNotice(Transform parent, float width)
    {
        var notice = UIFactory.Panel("SignedOut", parent, rt => rt.Place(new Vector2(0.5f, 1f), new Vector2(0, -16), new Vector2(width, 50), new Vector2(0.5f, 1f)), Palette.Coral.WithAlpha(0.25f), 14f);
        notice.GetComponent<Image>()!.raycastTarget = false;
        var label = PanelKit.Text(notice.transform, "Text", "GamesSignedOut", 26, rt => rt.Stretch(16, 2, 16, 2));
        label.autoSize = true;
        label.wrap = false;
        return notice;
    }

    private static GameObject BuildLeaderboardPanel(Transform parent, SettingsLinks links)
    {
        var panel = PanelKit.TitledWindow("LeaderboardPanel", parent, 1000, 620, 40, "settings/icon_leaderboard", "LeaderboardTitle", 1000, fade: true);
        var t = panel.transform;
        var column = new PanelColumn(60, 130, 880, 16);
        PanelKit.Text(t, "Board", "LeaderboardName", 44, column.Row(64), TextAlign.Left, Palette.Muted);
        // Remembered before the next Row call moves the column on, so the line for a missing score
        // can start from the same top as the scores it replaces.
        float scoresTop = column.Top;
        var scores = UIFactory.Node("Scores", t, column.Row(300));
        // Starts at 0, 0 because its rows are children of the scores node, not of the window. The
        // rows need 130 + 20 + 110 = 260 of the node's 300.
        var rows = new PanelColumn(0, 0, 880, 20);
        var best = UIFactory.Panel("Best", scores.transform, rows.Row(130), Palette.Row, 20f);
        var bestCells = new RowCells(20, gap: 20);
        UIFactory.Image("Medal", best.transform, AchievementsPanel.UnlockedMedal, bestCells.Cell(100, 100));
        PanelKit.Text(best.transform, "Caption", "LeaderboardBest", 38, bestCells.Cell(400, 110), TextAlign.Left);
        var bestValue = UIFactory.Label("Value", best.transform, "", 58, RowCells.Right(380, 110, 20), TextAlign.Right, Palette.Cash);
        // This row has no medal, so its caption starts at 140: the inset of 20, the medal's 100
        // and the gap of 20 in the row above.
        var last = UIFactory.Panel("Last", scores.transform, rows.Row(110), Palette.Row, 20f);
        // Its caption and value line up with the best score's.
        PanelKit.Text(last.transform, "Caption", "LeaderboardLast", 34, new RowCells(140).Cell(400, 90), TextAlign.Left, Palette.Muted);
        var lastValue = UIFactory.Label("Value", last.transform, "", 44, RowCells.Right(380, 90, 20), TextAlign.Right, Color.white);
        // Without a score, a line in the scores' place says so.
        var none = UIFactory.Node("NoScore", t, new PanelColumn(60, scoresTop, 880).Space(20).Row(200));
        PanelKit.Text(none.transform, "Text", "LeaderboardNone", 38, rt => rt.Stretch(), TextAlign.Center, Palette.Muted);
        panel.AddComponent(new LeaderboardPanel
        {
            leaderboardId = links.leaderboard_money, bestLabel = bestValue, lastLabel = lastValue, scores = scores, noScore = none,
            signedOutNotice = SignedOutNotice(t, 920),
        });
        panel.SetActive(false);
        return panel;
    }

    // ---- export and import ----

    private static InputField Field(Transform parent, string name, Action<RectTransform> place)
    {
        // Only the node and the font size are set here; export makes its field read-only and
        // import adds a placeholder.
        var go = UIFactory.Node(name, parent, place);
        return go.AddComponent(new InputField { fontSize = 30f });
    }

    private static GameObject BuildExportPanel(Transform parent, TextSaveManagear text, Scene scene)
    {
        var panel = PanelKit.TitledWindow("TextSavePanel", parent, 1400, 620, 40, "settings/icon_export", "ExportTitle", 1000, fade: true);
        var t = panel.transform;
        // The hint, the save text, the "copied" line and the buttons, one under another.
        var column = new PanelColumn(60, 130, 1280);
        PanelKit.Text(t, "Information", "ExportInformation", 34, column.Row(110), TextAlign.Left, Palette.Muted);
        var field = Field(t, "SaveText", column.Space(20).Row(96));
        field.readOnly = true;
        var copied = PanelKit.Text(t, "Copied", "Copied", 34, column.Space(16).Row(50, 600), TextAlign.Left, Palette.Gain);
        copied.gameObject.SetActive(false);
        // Here the arguments are the height, the gap and then each button's width, unlike the
        // calls that give a count first.
        var buttons = column.Space(18).Buttons(100, 20, 420, 480);
        IconButton.Build(t, "Copy", "settings/icon_clipboard", "Copy", buttons[0], () =>
        {
            // Copies playerSave itself and not the field's text, so the clipboard does not depend
            // on what the field displays.
            scene.Services.Clipboard.SetText(text.playerSave);
            copied.gameObject.SetActive(true);
        }, Palette.Sea, 42);
        IconButton.Build(t, "SaveToFile", "settings/icon_file", "SaveToFile", buttons[1], () => text.SaveToFile(), Palette.Deep, 40);
        // Clears the "copied" line for the next opening; otherwise the message from an earlier
        // copy would still be showing.
        panel.AddComponent(new HideOnShow { target = copied.gameObject });
        panel.SetActive(false);
        return panel;
    }

    private static GameObject BuildImportPanel(Transform parent, TextSaveManagear text, Scene scene)
    {
        var panel = PanelKit.TitledWindow("TextLoadPanel", parent, 1400, 620, 40, "settings/icon_import", "ImportTitle", 1000, fade: true);
        var t = panel.transform;
        var column = new PanelColumn(60, 130, 1280);
        PanelKit.Text(t, "Information", "ImportInformation", 34, column.Row(110), TextAlign.Left, Palette.Muted);
        var field = Field(t, "SaveText", column.Space(20).Row(96));
        field.gameObject.AddComponent(new TranslatedPlaceholder { key = "ImportPlaceholder", field = field });
        // The three widths and two gaps fill the column exactly: 330 + 20 + 440 + 20 + 470 = 1280.
        // A wider caption needs its space from a neighbour.
        var buttons = column.Space(84).Buttons(100, 20, 330, 440, 470);
        IconButton.Build(t, "Paste", "settings/icon_clipboard", "Paste", buttons[0], () =>
        {
            // Replaces whatever the field held. An empty clipboard gives an empty field instead of
            // a null text, and trimming drops line ends caught while copying.
            field.text = (scene.Services.Clipboard.GetText() ?? "").Trim();
        }, Palette.Sea, 40);
        // The list panel is built after this one, so it is read from the text manager at the press
        // and not captured now.
        IconButton.Build(t, "LoadFromFile", "settings/icon_file", "LoadFromFile", buttons[1], () => text.fileListPanel?.SetActive(true), Palette.Deep, 38);
        IconButton.Build(t, "Confirm", null, "ImportConfirm", buttons[2], () =>
        {
            // Closes only when LoadText reports true; otherwise the panel stays open with the text
            // still in the field.
            if (text.LoadText()) panel.SetActive(false);
        }, Palette.Go, 40);
        panel.SetActive(false);
        return panel;
    }

    private static GameObject BuildFileListPanel(Transform parent, TextSaveManagear text)
    {
        var panel = PanelKit.TitledWindow("FileListPanel", parent, 1200, 860, 60, "settings/icon_import", "FilesTitle", 1000, fade: true);
        var t = panel.transform;
        var list = panel.AddComponent(new ExportFileList { rows = new Button?[TextSaveManagear.FilesListed], captions = new Label?[TextSaveManagear.FilesListed] });
        // The place for the empty line is worked out from Top before the loop moves the column
        // down, so it lies over the rows and not below them: 130 + 170 puts it at 300.
        var column = new PanelColumn(60, 130, 1080, 10);
        // With no file, a line in the list's place says so.
        var emptyPlace = new PanelColumn(60, column.Top, 1080).Space(170).Row(200);
        for (int i = 0; i < TextSaveManagear.FilesListed; i++)
        {
            // A for loop has a single variable that all its lambdas share. Without this copy each
            // row would pick FilesListed, the value after the loop, which is one past the last
            // row.
            int index = i;
            var row = UIFactory.Button("File" + i, t, "", 0, column.Row(76), () => list.Pick(index), Palette.Row);
            list.captions[i] = UIFactory.Label("Text", row.transform, "", 32, rt => rt.Stretch(24, 4, 24, 4), TextAlign.Left);
            list.captions[i]!.wrap = false;
            list.captions[i]!.autoSize = true;
            list.rows[i] = row;
        }
        var empty = PanelKit.Text(t, "Empty", "FilesNone", 36, emptyPlace, TextAlign.Center, Palette.Muted);
        // The list component gets the notice's object, so it can show or hide the line according
        // to the files it finds.
        list.emptyNotice = empty.gameObject;
        text.fileList = t;
        panel.SetActive(false);
        return panel;
    }
}

namespace Reelhaven.Game.Settings;

using Reelhaven.Game.Core;
using Reelhaven.Game.Interface;
using Scene = Reelhaven.Engine.Scene;

/// <summary>
/// The settings panel: music and effects volumes, panel animations, lower quality, language, the games
/// service's views, and the links to feedback, privacy, the social pages and the store.
/// </summary>
public sealed class PlayerSettings : Component
{
    public static PlayerSettings? Instance { get => SceneRegistry.Of<PlayerSettings>(); set => SceneRegistry.Set(value); }

    public Toggle? GuiAnimations;
    public Toggle? lowerSettings;
    public Slider? music;
    public Slider? sfx;
    public SettingsLinks links = null!;
    public Toggle? signedIn;
    public Button? privacyButton;

    /// <summary>The music slider's low end; from -16 dB down the music is muted.</summary>
    public const float MusicMinDecibels = -40f;

    public const string MailSubject = "My Subject";
    public const string MailBody = "\r Found any bug? Got idea what I can add/change in-game, got any business  question? Write it here.";

    public override void Awake()
    {
        Instance = this;
        links ??= SettingsLinks.LoadShipped();
    }

    public override void OnEnable()
    {
        var r = PlayerManagear.Instance;
        sfx?.SetValueWithoutNotify(r.sfxVolume);
        music?.SetValueWithoutNotify(r.musicVolume);
        GuiAnimations?.SetIsOnWithoutNotify(r.menuFade);
        lowerSettings?.SetIsOnWithoutNotify(r.lowerSettings);
        signedIn?.SetIsOnWithoutNotify(gameObject.scene.Services.GamesService.IsSignedIn);
        RefreshPrivacy();
    }

    /// <summary>Signs the games profile in or out; the service remembers the choice.</summary>
    public void SignInToggle()
    {
        if (signedIn == null) return;
        var games = gameObject.scene.Services.GamesService;
        if (signedIn.isOn) games.SignIn(ok => signedIn.SetIsOnWithoutNotify(ok && games.IsSignedIn));
        else games.SignOut();
    }

    /// <summary>Once refused, the personalised-ads button says so and cannot be pressed again.</summary>
    public void RefreshPrivacy()
    {
        if (privacyButton == null) return;
        var refused = PlayerManagear.Instance.disabledAnalitycs;
        privacyButton.interactable = !refused;
        var caption = privacyButton.GetComponentInChildren<TranslatedLabel>(true);
        if (caption == null) return;
        var key = refused ? "SettingsPersonalAdsRefused" : "SettingsPersonalAds";
        if (caption.key == key) return;
        caption.key = key;
        caption.Refresh();
    }

    public void ChangeMusic()
    {
        if (music == null) return;
        PlayerManagear.Instance.musicVolume = music.value;
        GameManagear.Instance?.SetMusic();
    }

    public void ChangeSfx()
    {
        if (sfx == null) return;
        PlayerManagear.Instance.sfxVolume = sfx.value;
    }

    public void GuiAnimationsToggle()
    {
        if (GuiAnimations == null) return;
        PlayerManagear.Instance.menuFade = GuiAnimations.isOn;
        GameManagear.Instance?.CheckGameUnlocks();
    }

    public void LowerSettingsToggle()
    {
        if (lowerSettings == null) return;
        PlayerManagear.Instance.lowerSettings = lowerSettings.isOn;
        GameManagear.Instance?.QuatilitySet();
    }

    public void ChangeLanguage(string language)
    {
        var services = gameObject.scene.Services;
        PlayerManagear.Instance.gameLanguage = language;
        services.Preferences.SetString("language", language);
        // A language given on the command line holds only until the player picks one.
        services.Options.Remove("lang");
        GameManagear.Instance?.SetGameLangauge();
    }

    /// <summary>URL escaping with every space as "%20": mail programs show a "+" literally.</summary>
    public string MyEscapeURL(string url) => EscapeUrl(url);

    public static string EscapeUrl(string text) => System.Net.WebUtility.UrlEncode(text).Replace("+", "%20");

    public static string MailLink(string address) =>
        "mailto:" + address + "?subject=" + EscapeUrl(MailSubject) + "&body=" + EscapeUrl(MailBody);

    public void EmailOwner() => Open(MailLink(links.feedbackMail), links.feedbackMail);

    public void OpenPrivacyPolicy() => Open(links.privacyPolicy);

    public void GoToMobileStore() => Open(links.StoreLink(GameManagear.Instance?.amazonCompile ?? false));

    public void OpenFacebook() => Open(links.facebook);

    public void OpenTwitter() => Open(links.twitter);

    public void ShowAchivments()
    {
        var games = gameObject.scene.Services.GamesService;
        // Opening a view signs in; the settings' toggle says so at once, not at the panel's next opening.
        games.SignIn(_ => signedIn?.SetIsOnWithoutNotify(games.IsSignedIn));
        games.ShowAchievements();
    }

    public void ShowScore()
    {
        var games = gameObject.scene.Services.GamesService;
        // Opening a view signs in; the settings' toggle says so at once, not at the panel's next opening.
        games.SignIn(_ => signedIn?.SetIsOnWithoutNotify(games.IsSignedIn));
        games.ShowLeaderboard();
    }

    /// <summary>
    /// Opens a link and says so on screen; the address (or the mail address) goes to the clipboard too, so a
    /// machine with no browser or mail program still leaves the player something to paste.
    /// </summary>
    private void Open(string url, string? shown = null) => OpenAndTell(gameObject.scene, url, shown);

    /// <summary>Opens a link as the settings' buttons do, for the other panels that offer one (the rating's store link).</summary>
    public static void OpenAndTell(Scene scene, string url, string? shown = null)
    {
        var services = scene.Services;
        var opened = services.Urls.TryOpen(url);
        var address = shown ?? url;
        services.Clipboard.SetText(address);
        var gm = GameManagear.Instance;
        gm?.screenNote?.Show(gm.TranslateText(opened ? "LinkOpening" : "LinkNotOpened").Replace("{0}", RichText.Escape(address), StringComparison.Ordinal), 6f);
    }
}

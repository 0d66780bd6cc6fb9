namespace Reelhaven.Game.Rewards.Ads;

using System.Globalization;

/// <summary>
/// Starts a web-game portal's interface when the game runs inside its page. On a desktop there is no
/// hosting page, so the script call does nothing.
/// </summary>
public sealed class PortalAPIBehaviour : Component
{
    public static PortalAPIBehaviour? instance { get => SceneRegistry.Of<PortalAPIBehaviour>(); set => SceneRegistry.Set(value); }

    public const string ObjectName = "PortalAPI";
    public const string LoadedCallback = "OnPortalAPILoaded";

    // Runs only where the portal's support library is on the page.
    public const string InitScript = "if (typeof PortalAPI !== 'undefined' && PortalAPI.init) { PortalAPI.init('" + ObjectName + "', '" + LoadedCallback + "'); }";

    public override void Start()
    {
        if (instance != null && instance != this && !instance.gameObject.destroyed)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
        gameObject.name = ObjectName;
        var page = gameObject.scene.Services.WebPage;
        if (page.Present) page.Evaluate(InitScript);
    }

    public void OnPortalAPILoaded(string userInfoString) => OnPortalUserInfo(userInfoString);

    public void OnPortalUserInfo(string userInfoString)
    {
        var info = ParseUserInfo(userInfoString);
        // The token is the portal's secret for this player: it is neither kept nor logged.
        if (info == null) Debug.Log("Portal user: the user text could not be read");
        else Debug.Log("Portal user: " + info.Value.name + " (" + info.Value.id.ToString(CultureInfo.InvariantCulture) + ")");
    }

    /// <summary>The id and name of "id|name|token"; null when a field is missing or the id is not a whole number.</summary>
    public static (long id, string name)? ParseUserInfo(string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        var parts = text.Split('|');
        if (parts.Length < 3) return null;
        if (!long.TryParse(parts[0].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)) return null;
        return (id, parts[1]);
    }
}

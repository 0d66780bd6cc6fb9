namespace Reelhaven.Engine;

/// <summary>The app as game code sees it: its data folder, quitting, links and platform facts.</summary>
public static class Application
{
    private static Scene Scene => Scene.Current ?? throw new InvalidOperationException("No scene is loaded.");

    public static string persistentDataPath => Scene.Services.Data.Path;
    public static bool isMobilePlatform => false;
    public static bool isFocused => Scene.Focused;
    public static string platform => "Desktop";
    public static void Quit() => Scene.RequestQuit();
    public static void OpenURL(string url) => Scene.Services.Urls.Open(url);
}

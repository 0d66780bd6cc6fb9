namespace Reelhaven.Engine;

/// <summary>The engine log of the current scene.</summary>
public static class Debug
{
    public static void Log(object message) => Scene.Current?.Services.Log.Log(message?.ToString() ?? "null");
}

namespace Reelhaven.Engine;

/// <summary>Quality levels: 0 low, 1 medium, 2 high. Backends may draw fewer effects at lower levels.</summary>
public static class QualitySettings
{
    public static readonly string[] names = { "Low", "Medium", "High" };
    public static int GetQualityLevel() => Scene.Current?.QualityLevel ?? 2;
    public static void SetQualityLevel(int level) { if (Scene.Current != null) Scene.Current.QualityLevel = Math.Clamp(level, 0, names.Length - 1); }
}

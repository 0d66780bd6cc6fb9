namespace Reelhaven.Engine;

/// <summary>The world's drawing layers, back to front.</summary>
public static class SortingLayers
{
    public const int Background = 0;
    public const int Water = 10;
    public const int Default = 20;
    public const int Props = 30;
    public const int Characters = 40;
    public const int Effects = 50;
    public const int Foreground = 60;
}

namespace PlatformMovements;

/// <summary>How the handles on either side of a spline joint relate.</summary>
public enum BezierControlPointMode
{
    Free = 0,
    Aligned = 1,
}

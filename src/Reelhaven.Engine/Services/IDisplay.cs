namespace Reelhaven.Engine;

/// <summary>
/// The game's window as the settings see it: full screen, a cap on the frames drawn a second and
/// vertical sync. Each change applies at once and is kept for the next start.
/// </summary>
public interface IDisplay
{
    bool fullScreen { get; set; }
    /// <summary>At most this many frames a second: 30, 60 or the display's own rate.</summary>
    int frameRateCap { get; set; }
    bool verticalSync { get; set; }
    /// <summary>The refresh rate of the display the window is on.</summary>
    int displayRate { get; }
}

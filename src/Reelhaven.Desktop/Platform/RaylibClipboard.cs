using Reelhaven.Engine;

namespace Reelhaven.Desktop;

/// <summary>The system clipboard, for copy and paste in the game's text fields.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public string? GetText()
    {
        var text = Raylib_cs.Raylib.GetClipboardText_();
        return string.IsNullOrEmpty(text) ? null : text;
    }

    public void SetText(string text) => Raylib_cs.Raylib.SetClipboardText(text);
}

/*
 * Keeps copied text in one property, null until set, without touching the system clipboard.
 */
namespace Reelhaven.Engine;

public sealed class MemoryClipboard : IClipboard
{
    public string? Text { get; set; }
    public string? GetText() => Text;
    public void SetText(string text) => Text = text;
}

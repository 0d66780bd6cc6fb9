/*
 * Turns the three kinds of event into one shared Write, which builds a JSON object in memory and
 * appends it to the file as a single line. No file handle is held between events.
 */
using System.Text.Json;

namespace Reelhaven.Engine;

/// <summary>Appends one JSON object per event to a local file; nothing leaves the machine.</summary>
public sealed class JsonLinesAnalytics : IAnalytics
{
    private readonly string path;
    private readonly IClock clock;

    public JsonLinesAnalytics(string path, IClock clock)
    {
        this.path = path;
        this.clock = clock;
    }

    public void CustomEvent(string name, IReadOnlyDictionary<string, int>? values = null) => Write(name, values);
    public void TutorialStart(string? tutorialId) => Write("TutorialStart", null, tutorialId);
    public void TutorialComplete(string? tutorialId) => Write("TutorialComplete", null, tutorialId);

    private void Write(string name, IReadOnlyDictionary<string, int>? values, string? tutorialId = null)
    {
        try
        {
            // Checked on each event, so the folder may be missing at the start or vanish during a
            // run.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using var stream = new MemoryStream();
            // The writer buffers its output, so its block must close, which flushes it, before the
            // stream is read below.
            using (var w = new Utf8JsonWriter(stream))
            {
                w.WriteStartObject();
                w.WriteString("time", clock.UtcNow.ToString("O"));
                w.WriteString("event", name);
                // Absent parts are left out, not written as null: a tutorial event without an id
                // has just time and event.
                if (tutorialId != null) w.WriteString("tutorialId", tutorialId);
                if (values != null)
                {
                    w.WriteStartObject("values");
                    foreach (var (k, v) in values) w.WriteNumber(k, v);
                    w.WriteEndObject();
                }
                w.WriteEndObject();
            }
            // The writer does not indent by default and escapes line breaks inside strings, so the
            // newline added here is what separates events.
            File.AppendAllText(path, System.Text.Encoding.UTF8.GetString(stream.ToArray()) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Statistics are best effort; a read-only disk must not stop the game.
        }
    }
}

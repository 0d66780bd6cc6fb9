namespace Reelhaven.Game.Events.Secrets;

using System.Text.Json;

/// <summary>The hidden objects of content/events/secrets.json and the tester's cheat object, checked as they load.</summary>
public sealed class SecretContent
{
    public List<SecretSettings> secrets { get; set; } = new();
    public SecretSettings cheat { get; set; } = new();

    public static SecretContent LoadShipped(int slots) => Load(File.ReadAllText(ContentPaths.Combine("events", "secrets.json")), slots);

    /// <summary>Reads the secrets; each needs its own slot of the record's progress list and a story of one stage or more.</summary>
    public static SecretContent Load(string json, int slots)
    {
        SecretContent? content;
        try { content = JsonSerializer.Deserialize(json, EventsJsonContext.Default.SecretContent); }
        catch (JsonException e) { throw new InvalidDataException("secrets.json does not parse: " + e.Message, e); }
        if (content == null) throw new InvalidDataException("secrets.json is empty.");
        var used = new HashSet<int>();
        foreach (var s in content.secrets)
        {
            if (s.secretId < 0 || s.secretId >= slots)
                throw new InvalidDataException($"Secret \"{s.name}\": id {s.secretId} has no slot in the record (0 to {slots - 1}).");
            if (!used.Add(s.secretId)) throw new InvalidDataException($"Secret \"{s.name}\": id {s.secretId} is used twice.");
            if (s.maxProgress < 1) throw new InvalidDataException($"Secret \"{s.name}\": its story needs at least one stage.");
            if (s.givedCash < 0) throw new InvalidDataException($"Secret \"{s.name}\": its prize is negative.");
        }
        return content;
    }
}

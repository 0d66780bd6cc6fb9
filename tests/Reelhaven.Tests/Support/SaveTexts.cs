using System.Text.Json.Nodes;
using Reelhaven.Game.Core;

namespace Reelhaven.Tests.Support;

/// <summary>
/// Save texts for tests that care about a few members: the game writes every key, and a text lacking
/// one is damaged, so the members given are laid over a new record's text (and each worker object over
/// a new worker's with its place as id).
/// </summary>
public static class SaveTexts
{
    public static string With(string members)
    {
        var blank = new PlayerStats();
        var full = JsonNode.Parse(SaveText.Write(blank))!.AsObject();
        blank.worker.Add(new Worker(0, 8));
        var newWorker = JsonNode.Parse(SaveText.Write(blank))!["worker"]![0]!.ToJsonString();
        var given = JsonNode.Parse(members)!.AsObject();
        foreach (var (key, value) in given.ToList())
        {
            given.Remove(key);
            if (key == "worker" && value is JsonArray workers)
            {
                for (int i = 0; i < workers.Count; i++)
                {
                    if (workers[i] is not JsonObject w) continue;
                    var whole = JsonNode.Parse(newWorker)!.AsObject();
                    whole["workerId"] = i;
                    foreach (var (wk, wv) in w.ToList()) { w.Remove(wk); whole[wk] = wv; }
                    workers[i] = whole;
                }
            }
            full[key] = value;
        }
        return full.ToJsonString();
    }
}

namespace Reelhaven.Game.Economy.Workers;

/// <summary>One of the three workers standing on the shore, as content/economy/workers.json lists them.</summary>
public sealed class WorkerSettings
{
    public string name = "";
    public string role = "";
    public string sprite = "";
    public float x;
    public float y;
    public float width = 2f;
    public float height = 3f;
}

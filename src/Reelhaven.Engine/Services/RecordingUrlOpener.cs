namespace Reelhaven.Engine;

public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = new();
    /// <summary>Plays a machine with no browser or mail program: every link is recorded but reported as not opened.</summary>
    public bool Fails { get; set; }
    public void Open(string url) => Opened.Add(url);

    public bool TryOpen(string url)
    {
        Opened.Add(url);
        return !Fails;
    }
}

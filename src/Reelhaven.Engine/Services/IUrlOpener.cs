namespace Reelhaven.Engine;

public interface IUrlOpener
{
    void Open(string url);

    /// <summary>Opens the link and tells whether it could be handed on; an opener that cannot tell says yes.</summary>
    bool TryOpen(string url)
    {
        Open(url);
        return true;
    }
}

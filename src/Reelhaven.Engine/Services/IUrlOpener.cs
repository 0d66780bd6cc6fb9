namespace Reelhaven.Engine;

public interface IUrlOpener
{
    void Open(string url);
}

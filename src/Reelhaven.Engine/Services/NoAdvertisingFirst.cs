namespace Reelhaven.Engine;

/// <summary>A first service that never has an advert.</summary>
public sealed class NoAdvertisingFirst : IAdvertisingFirst
{
    public bool IsReady(string placement) => false;
    public void Show(string placement, Action<ShowResult> resultCallback) => resultCallback(ShowResult.Failed);
}

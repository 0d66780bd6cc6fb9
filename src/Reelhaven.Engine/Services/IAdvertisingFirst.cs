namespace Reelhaven.Engine;

/// <summary>The first advertising service: readiness and show for a placement, with a result callback.</summary>
public interface IAdvertisingFirst
{
    bool IsReady(string placement);
    void Show(string placement, Action<ShowResult> resultCallback);
}

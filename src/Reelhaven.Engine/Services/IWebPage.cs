namespace Reelhaven.Engine;

/// <summary>The hosting web page of a browser build; absent on desktop.</summary>
public interface IWebPage
{
    bool Present { get; }
    void Evaluate(string expression);
}

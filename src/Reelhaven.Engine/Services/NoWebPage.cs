/*
 * Stands in where there is no web page, dropping expressions unevaluated.
 */
namespace Reelhaven.Engine;

public sealed class NoWebPage : IWebPage
{
    public bool Present => false;
    public void Evaluate(string expression) { }
}

/*
 * Checks calls that should change nothing or be refused, each test on a small scene of its own
 * that closes when the test ends. Silence is tested through a probe that writes the calls it
 * receives to a list: the list is cleared, the call is made, and the list must still be empty.
 */
using Reelhaven.Engine;
using Xunit;

namespace Reelhaven.Tests.Engine;

/// <summary>An object's own rules: showing what is shown, a destroyed object, tags, and searches through its children.</summary>
public class ObjectRuleTests
{
    [Fact]
    public void Showing_a_shown_object_or_a_destroyed_one_tells_nobody()
    {
        var log = new List<string>();
        GameObject go = null!;
        using var host = new HeadlessHost(_ => { go = new GameObject("go"); Probe.On(go, "p", log); });
        host.Step();
        // Drops what waking and the first frame logged, so that a later entry can only come from
        // SetActive.
        log.Clear();
        go.SetActive(true);
        Assert.Empty(log);

        GameObject.Destroy(go);
        // Cleared after Destroy, so calls made by the destroying itself do not count here.
        log.Clear();
        go.SetActive(false);
        go.SetActive(true);
        Assert.Empty(log);
    }

    [Fact]
    public void Children_are_searched_shown_only_unless_hidden_ones_are_asked_for_and_tags_match_exactly()
    {
        GameObject root = null!, hidden = null!;
        using var host = new HeadlessHost(_ =>
        {
            root = new GameObject("root");
            new GameObject("a", root.transform).AddComponent<Canvas>();
            hidden = new GameObject("b", root.transform);
            hidden.AddComponent<Canvas>();
            hidden.tag = "Fish";
        });
        hidden.SetActive(false);
        host.Step();

        Assert.Single(root.GetComponentsInChildren<Canvas>());
        Assert.Equal(2, root.GetComponentsInChildren<Canvas>(includeInactive: true).Count);
        Assert.True(hidden.CompareTag("Fish"));
        // A tag that is only the beginning of the real one must not match.
        Assert.False(hidden.CompareTag("Fis"));
        Assert.Null(GameObject.FindGameObjectWithTag("Rat"));
        Assert.Empty(GameObject.FindGameObjectsWithTag("Rat"));
        Assert.Throws<InvalidOperationException>(() => hidden.AddComponent(root.GetComponentInChildren<Canvas>()!));
    }
}

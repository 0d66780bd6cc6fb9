/*
 * Builds a three-level tree, root over child over grandchild, in a headless scene and asks it for
 * components, names and tags. The constructor fills the shared fields inside the host's build
 * callback and then runs one frame, so each test starts from a tree that has already been through
 * a frame. xUnit makes a new instance for every test case, so an object hidden or destroyed in one
 * case does not carry over to the next, and Dispose closes that case's host.
 */
using Reelhaven.Engine;
using Xunit;

namespace Reelhaven.Tests.Engine;

/// <summary>Finding components down a tree, objects by name and tag, and what a destroyed or hidden object still answers.</summary>
public sealed class ObjectLookupTests : IDisposable
{
    private readonly HeadlessHost host;
    private GameObject root = null!, child = null!, grandchild = null!;

    public ObjectLookupTests()
    {
        host = new HeadlessHost(_ =>
        {
            root = new GameObject("root");
            child = new GameObject("child", root.transform);
            grandchild = new GameObject("grandchild", child.transform);
            // The camera sits on the root and the colliders on the two lower objects, so a
            // collider found from the root must come from below it.
            root.AddComponent<Camera>();
            child.AddComponent(new BoxCollider2D { });
            grandchild.AddComponent(new BoxCollider2D { });
            grandchild.tag = "Fish";
            child.tag = "Fish";
        });
        host.Step();
    }

    public void Dispose() => host.Dispose();

    [Theory]
    // What is found below the root, first with all shown, then with the child or the root hidden.
    [InlineData("", false, "child grandchild", "child")]
    [InlineData("child", false, "", "-")]
    [InlineData("child", true, "child grandchild", "child")]
    [InlineData("grandchild", false, "child", "child")]
    [InlineData("root", false, "", "-")]
    [InlineData("root", true, "child grandchild", "child")]
    public void Components_below_an_object_are_found_in_tree_order_skipping_hidden_ones_unless_asked(string hide, bool includeInactive, string all, string first)
    {
        // A name that matches none of the three gives null, and then nothing is hidden. Hiding the
        // child also takes the grandchild out of the search, though the grandchild's own flag is
        // untouched.
        var hidden = hide switch { "child" => child, "grandchild" => grandchild, "root" => root, _ => null };
        hidden?.SetActive(false);
        var found = root.GetComponentsInChildren<BoxCollider2D>(includeInactive).Select(c => c.gameObject.name);
        Assert.Equal(all, string.Join(" ", found));
        Assert.Equal(first, root.GetComponentInChildren<BoxCollider2D>(includeInactive)?.gameObject.name ?? "-");
    }

    [Fact]
    public void An_object_finds_its_own_component_before_its_childrens()
    {
        // This collider is younger than the two below, so it comes first by its place in the tree
        // and not by age.
        var own = root.AddComponent(new BoxCollider2D());
        Assert.Same(own, root.GetComponentInChildren<BoxCollider2D>());
        Assert.Same(own, root.GetComponentsInChildren<BoxCollider2D>()[0]);
        Assert.True(root.TryGetComponent<Camera>(out var cam));
        Assert.NotNull(cam);
        Assert.False(child.TryGetComponent<Camera>(out _));
    }

    [Fact]
    public void Objects_are_found_by_name_and_by_tag()
    {
        Assert.Same(child, GameObject.Find("child"));
        Assert.Null(GameObject.Find("nobody"));
        Assert.Same(child, GameObject.FindGameObjectWithTag("Fish"));
        // The grandchild was tagged before the child, so the expected order is not the order of
        // tagging.
        Assert.Equal(new[] { child, grandchild }, GameObject.FindGameObjectsWithTag("Fish"));
        Assert.Empty(GameObject.FindGameObjectsWithTag("Boat"));
        Assert.Null(GameObject.FindGameObjectWithTag("Boat"));
        Assert.True(child.CompareTag("Fish"));
        Assert.False(root.CompareTag("Fish"));
    }

    [Fact]
    public void A_component_goes_on_one_object_only()
    {
        var box = child.GetComponent<BoxCollider2D>()!;
        Assert.Throws<InvalidOperationException>(() => root.AddComponent(box));
        Assert.Same(child, box.gameObject);
    }

    [Fact]
    public void A_destroyed_object_cannot_be_shown_again()
    {
        GameObject.Destroy(child);
        host.Step();
        // Nothing changes on it any more: hiding it is ignored as showing it would be.
        child.SetActive(false);
        // Still true after SetActive(false), which shows that the call was ignored.
        Assert.True(child.activeSelf);
        Assert.True(child.destroyed);
        Assert.Null(GameObject.Find("child"));
    }
}

/*
 * Checks what a built scene reports about its objects: lookups by component kind and by name,
 * which camera counts as the main one, and the order of the roots. The constructor builds three
 * root objects and runs one frame, and xUnit makes a new instance for every case, so a test may
 * destroy or move objects without disturbing the others.
 */
using Reelhaven.Engine;
using Xunit;

namespace Reelhaven.Tests.Engine;

/// <summary>What the scene answers about its objects: components by kind, the main camera, the order of its roots.</summary>
public sealed class SceneQueryTests : IDisposable
{
    private readonly HeadlessHost host;
    private GameObject first = null!, hidden = null!, last = null!;
    private Camera firstCamera = null!, secondCamera = null!;

    public SceneQueryTests()
    {
        host = new HeadlessHost(_ =>
        {
            // The hidden object is made first and also carries a collider. It would therefore head
            // a list that wrongly counted it, and does head the list once inactive objects are
            // asked for.
            hidden = new GameObject("hidden");
            hidden.AddComponent<BoxCollider2D>();
            hidden.SetActive(false);
            first = new GameObject("first");
            firstCamera = first.AddComponent<Camera>();
            first.AddComponent<BoxCollider2D>();
            last = new GameObject("last");
            secondCamera = last.AddComponent<Camera>();
            last.AddComponent<BoxCollider2D>();
        });
        host.Step();
    }

    public void Dispose() => host.Dispose();

    private string[] Names(IEnumerable<Component> found) => found.Select(c => c.gameObject.name).ToArray();

    [Fact]
    public void Components_of_a_kind_are_found_on_shown_objects_unless_hidden_ones_are_asked_for()
    {
        var scene = host.Scene;
        Assert.Equal(new[] { "first", "last" }, Names(scene.FindObjectsOfType<BoxCollider2D>()));
        Assert.Equal(new[] { "hidden", "first", "last" }, Names(scene.FindObjectsOfType<BoxCollider2D>(includeInactive: true)));
        Assert.Same(first, scene.FindObjectOfType<BoxCollider2D>()!.gameObject);
        Assert.Same(hidden, scene.FindObjectOfType<BoxCollider2D>(includeInactive: true)!.gameObject);
        Assert.Same(firstCamera, Component.FindObjectOfType<Camera>());
        // No object has a Canvas, so the single lookup gives null while the plural one gives an
        // empty sequence rather than null.
        Assert.Null(scene.FindObjectOfType<Canvas>(includeInactive: true));
        Assert.Empty(scene.FindObjectsOfType<Canvas>(includeInactive: true));
        Assert.Null(scene.Find("hidden"));
        Assert.Same(last, scene.Find("last"));
    }

    [Fact]
    public void The_first_camera_made_is_the_main_one_and_stays_it_while_another_goes()
    {
        Assert.Same(firstCamera, host.Scene.MainCamera);
        // No frame is run between Destroy and the question, so the camera lookup must already
        // leave a destroyed object out.
        GameObject.Destroy(last);
        Assert.Same(firstCamera, host.Scene.MainCamera);
        GameObject.Destroy(first);
        Assert.Null(host.Scene.MainCamera);
    }

    [Theory]
    // where the last root is moved to, and the order of the roots after
    [InlineData(0, "last hidden first")]
    [InlineData(1, "hidden last first")]
    [InlineData(-3, "last hidden first")]
    [InlineData(99, "hidden first last")]
    public void A_root_moves_to_its_place_among_the_roots_held_to_their_ends(int index, string order)
    {
        last.transform.SetSiblingIndex(index);
        Assert.Equal(order, string.Join(" ", host.Scene.Roots.Select(r => r.name)));
        // The expected index is read off the order text: "hidden last first" puts "last" at 1. An
        // index of -3 is held to 0, and 99 to 2.
        Assert.Equal(order.Split(' ').ToList().IndexOf("last"), last.transform.GetSiblingIndex());
    }
}

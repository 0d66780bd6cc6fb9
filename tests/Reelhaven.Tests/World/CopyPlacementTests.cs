/*
 * Checks where a copied template lands: given a parent, its own position and rotation become local
 * to that parent, and without one the same values hold in the world.
 */
using System.Numerics;
using Reelhaven.Engine;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.World;

public class CopyPlacementTests
{
    [Fact]
    public void A_copy_under_a_parent_keeps_the_templates_own_position_and_rotation_relative_to_it()
    {
        using var host = new HeadlessHost(_ => { });
        var parent = new GameObject("Parent");
        parent.transform.position = new Vector3(40f, -3f, 0f);
        var template = WorldPlay.Template("Turned", new Vector3(2f, 3f, 0f), 30f);

        var under = GameObject.Instantiate(template, parent.transform);
        var loose = GameObject.Instantiate(template);

        Assert.Same(parent.transform, under.transform.parent);
        Assert.Equal(new Vector3(2f, 3f, 0f), under.transform.localPosition);
        // The parent is only moved, not turned, so the two positions simply add: 40 + 2 = 42 and
        // -3 + 3 = 0.
        Assert.Equal(new Vector3(42f, 0f, 0f), under.transform.position);
        Assert.Equal(30f, under.transform.rotationZ, 4);
        Assert.Equal(new Vector3(2f, 3f, 0f), loose.transform.position);
        Assert.Equal(30f, loose.transform.rotationZ, 4);
    }
}

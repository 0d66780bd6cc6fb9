/*
 * Checks the moving background decorations, both as the game scene builds them and as
 * DecorationBuilder reads them from JSON. The scene tests build GameScene in a headless host, take
 * one step and then collect the children of the "Decorations" root. From there they look at
 * components, or advance the host and watch positions and sprite flips. The last two tests leave
 * out the full scene: one builds only the decorations section under a map placed elsewhere, the
 * other passes broken JSON straight to the builder.
 */
using System.Numerics;
using PlatformMovements;
using Reelhaven.Engine;
using Reelhaven.Game;
using Reelhaven.Game.Scene;
using Xunit;

namespace Reelhaven.Tests.Movement;

public class DecorationsTests
{
    /// <summary>
    /// The comparison is ordered, so this list must follow the order of the root's children as well
    /// as their names.
    /// </summary>
    private static readonly string[] Expected = { "Sail boat", "Small boat", "Gull", "Gull far", "Buoy", "Patrol boat" };

    private static List<GameObject> Decorations(HeadlessHost host)
    {
        var root = host.Scene.Find("Decorations") ?? throw new InvalidOperationException("no decorations root");
        return root.transform.Children.Select(c => c.gameObject).ToList();
    }

    /// <summary>
    /// Bounds of the view around the origin, 9 to each side and 5 up and down; they only hold for a
    /// scene whose map hasn't been moved.
    /// </summary>
    private static bool OnScreen(Vector3 p) => MathF.Abs(p.X) < 9f && MathF.Abs(p.Y) < 5f;

    [Fact]
    public void The_harbour_has_its_decorations_behind_everything_and_none_takes_a_tap()
    {
        using var host = new HeadlessHost(GameScene.Build);
        host.Step();
        var decorations = Decorations(host);
        Assert.Equal(Expected, decorations.Select(d => d.name));
        Assert.All(decorations, d =>
        {
            var sr = d.GetComponent<SpriteRenderer>()!;
            Assert.StartsWith("deco/", sr.sprite);
            Assert.Contains(sr.sortingLayer, new[] { SortingLayers.Background, SortingLayers.Water });
            Assert.InRange(sr.sortingOrder, 0, 9);
            // Inactive children are searched too, so a collider that is switched off now and
            // enabled later would also be found.
            Assert.Null(d.GetComponentInChildren<Collider2D>(includeInactive: true));
            Assert.NotNull(d.GetComponent<BaseMovement>());
        });
    }

    /// <summary>
    /// Follows each decoration for 3600 frames. The distance travelled adds up all steps, while the
    /// largest step counts only those that begin and end in view. A decoration may therefore leap
    /// back to its start out of sight, but a visible move of 0.1 or more in one frame fails.
    /// </summary>
    [Fact]
    public void Every_decoration_keeps_moving_without_jumps_while_in_view()
    {
        using var host = new HeadlessHost(GameScene.Build);
        host.Step();
        var decorations = Decorations(host);
        var last = decorations.Select(d => d.transform.position).ToArray();
        var travelled = new float[decorations.Count];
        var largestStep = new float[decorations.Count];
        for (int frame = 0; frame < 60 * 60; frame++)
        {
            host.Step();
            for (int i = 0; i < decorations.Count; i++)
            {
                var p = decorations[i].transform.position;
                var step = Vector3.Distance(p, last[i]);
                travelled[i] += step;
                if (OnScreen(p) && OnScreen(last[i])) largestStep[i] = MathF.Max(largestStep[i], step);
                last[i] = p;
            }
        }
        for (int i = 0; i < decorations.Count; i++)
        {
            Assert.True(travelled[i] > 1f, $"{decorations[i].name} travelled only {travelled[i]}");
            Assert.True(largestStep[i] < 0.1f, $"{decorations[i].name} jumped {largestStep[i]} in one frame");
        }
    }

    [Fact]
    public void A_boat_turns_to_face_the_way_it_sails()
    {
        using var host = new HeadlessHost(GameScene.Build);
        host.Step();
        var boat = Decorations(host).Single(d => d.name == "Small boat");
        var sprite = boat.GetComponent<SpriteRenderer>()!;
        host.Advance(6f);
        Assert.False(sprite.flipX, "sailing right");
        // This adds to the 6 seconds above, so the second check is made 20 seconds on, when the
        // boat must be on its way back.
        host.Advance(14f);
        Assert.True(sprite.flipX, "sailing back to the left");
    }

    [Fact]
    public void Decorations_hang_under_the_first_map_and_move_with_it()
    {
        using var host = new HeadlessHost(scene =>
        {
            var context = new SceneContext(scene);
            var map = new GameObject("map");
            // With the map at x = 40, decorations that ignored their parent would stay near 0 and
            // miss the range of 28 to 52.
            map.transform.position = new Vector3(40, 0, 0);
            context.Set(new SceneMaps(map));
            new DecorationsSection().Build(context);
        });
        host.Advance(3f);
        var decorations = Decorations(host);
        Assert.Equal("map", host.Scene.Find("Decorations")!.transform.parent!.gameObject.name);
        Assert.All(decorations, d => Assert.InRange(d.transform.position.X, 40 - 12, 40 + 12));
    }

    /// <summary>
    /// The number is how many decorations must still be built. The rows are unreadable JSON, an
    /// entry without a movement, five spline points where whole curves need 4, 7 or 10, a chain
    /// with a single point, and an entry with two movements at once. In the last row the valid "e"
    /// must survive its broken neighbour.
    /// </summary>
    public static TheoryData<string, int> BrokenContent => new()
    {
        { "{ not json", 0 },
        { """{ "decorations": [ { "name": "a" } ] }""", 0 },
        { """{ "decorations": [ { "name": "b", "spline": { "points": [[0,0],[1,0],[2,0],[3,0],[4,0]] } } ] }""", 0 },
        { """{ "decorations": [ { "name": "c", "points": { "edges": [[0,0]], "lines": [{}] } } ] }""", 0 },
        { """{ "decorations": [ { "name": "d", "ellipse": {}, "pendulum": {} }, { "name": "e", "pendulum": {} } ] }""", 1 },
    };

    [Theory, MemberData(nameof(BrokenContent))]
    public void Broken_decoration_content_is_logged_and_left_out(string json, int built)
    {
        using var host = new HeadlessHost(_ => { });
        var root = new GameObject("root");
        var made = DecorationBuilder.BuildAll(DecorationBuilder.Parse(json), root.transform);
        Assert.Equal(built, made.Count);
        // Broken content must leave a trace in the log rather than throw, in the parser as well as
        // in the builder.
        Assert.Contains(host.Log.Lines, l => l.StartsWith("Decoration"));
        host.Step(10);
    }
}

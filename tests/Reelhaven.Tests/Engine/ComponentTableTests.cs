using Reelhaven.Engine;
using Reelhaven.Game;
using Reelhaven.Game.Scene;
using Xunit;

namespace Reelhaven.Tests.Engine;

/// <summary>
/// The generated component tables stand in for reflection: the frame methods a class has through its
/// bases, and the methods an animation event or a message reaches by name.
/// </summary>
public class ComponentTableTests
{
    public abstract class Ticking : Component
    {
        public int updates, lates, steps;
        public override void Update() => updates++;
    }

    // Gets Update from its base only; its own LateUpdate and FixedUpdate on top.
    public sealed class InheritsUpdate : Ticking
    {
        public override void LateUpdate() => lates++;
        public override void FixedUpdate() => steps++;
    }

    private sealed class Receiver : Component
    {
        public readonly List<string> got = new();
        [CalledByName] public void Ping() => got.Add("ping");
        [CalledByName] public void Ping(int n) => got.Add($"ping {n}");
        [CalledByName] public void Count(int n) => got.Add($"count {n}");
        [CalledByName] public void Scale(float f) => got.Add($"scale {f:0.0}");
        [CalledByName] public void Name(string s) => got.Add($"name {s}");
        [CalledByName] internal void Inside() => got.Add("inside");
        private void Hidden() => got.Add("hidden");
        public void NotMarked() => got.Add("not marked");
        public void UsesHidden() => Hidden();
    }

    [Fact]
    public void A_class_gets_the_frame_methods_its_bases_override()
    {
        InheritsUpdate c = null!;
        using var host = new HeadlessHost(_ => c = new GameObject("c").AddComponent<InheritsUpdate>(), new HeadlessHostOptions { FrameSeconds = 0.05f });
        host.Step(4);
        Assert.Equal((4, 4), (c.updates, c.lates));
        Assert.InRange(c.steps, 9, 11);
    }

    [Theory]
    [InlineData("Ping", null, "ping")] // of two, the one without a parameter
    [InlineData("Count", 3, "count 3")]
    [InlineData("Count", "7", "count 7")] // an event's text argument is converted
    [InlineData("Scale", 2, "scale 2.0")]
    [InlineData("Name", "Idle", "name Idle")]
    [InlineData("Inside", null, "inside")]
    [InlineData("Hidden", null, null)] // private methods are not reached by name
    [InlineData("NotMarked", null, null)] // nor methods that do not ask to be
    [InlineData("Missing", null, null)]
    public void A_message_reaches_a_marked_public_or_internal_method_by_name(string method, object? argument, string? expected)
    {
        Receiver r = null!;
        using var host = new HeadlessHost(_ => r = new GameObject("r").AddComponent<Receiver>());
        r.gameObject.SendMessage(method, argument);
        Assert.Equal(expected == null ? Array.Empty<string>() : new[] { expected }, r.got);
    }

    [Fact]
    public void The_scene_lists_every_section_once_in_the_order_of_its_band()
    {
        var listed = GameScene.Sections.Select(s => s.GetType()).ToList();
        var all = typeof(GameScene).Assembly.GetTypes()
            .Where(t => typeof(ISceneSection).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .OrderBy(t => t.FullName, StringComparer.Ordinal).ToList();
        Assert.Equal(all, listed.OrderBy(t => t.FullName, StringComparer.Ordinal).ToList());
        var expected = GameScene.Sections.OrderBy(s => s.Order).ThenBy(s => s.GetType().Name, StringComparer.Ordinal).Select(s => s.GetType());
        Assert.Equal(expected, listed);
    }
}

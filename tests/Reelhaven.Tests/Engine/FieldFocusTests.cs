/*
 * The constructor leaves every test with the field clicked into focus and holding "ab". Each test
 * then presses, hides or destroys something and types "c": "abc" means the field still took keys,
 * "ab" that it had let them go. The tests feed Scene.Input directly where press, release and
 * typing must fall in chosen frames.
 */
using System.Numerics;
using Reelhaven.Engine;
using Xunit;

namespace Reelhaven.Tests.Engine;

/// <summary>An input field keeps the keys while it is in focus, and lets them go when it is hidden, destroyed or pressed beside.</summary>
public sealed class FieldFocusTests : IDisposable
{
    private readonly HeadlessHost host;
    private GameObject canvas = null!;
    private InputField field = null!;

    public FieldFocusTests()
    {
        host = new HeadlessHost(_ => canvas = UIFactory.Canvas("canvas"));
        var go = UIFactory.Node("field", canvas.transform, rt => rt.Centered(600, 80));
        field = go.AddComponent(new InputField());
        host.Step();
        host.Click(go);
        host.Type("ab");
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_press_on_the_field_itself_keeps_it_in_focus()
    {
        host.Click(field.gameObject);
        host.Type("c");
        Assert.Equal("abc", field.text);
        Assert.Same(field, host.Scene.UI.focused);
    }

    [Fact]
    public void A_press_on_the_field_that_slides_off_before_it_lets_go_keeps_the_focus()
    {
        var at = host.Scene.UI.RectOf(field.gameObject).Center;
        host.Scene.Input.Press(at);
        host.Step();
        // The release lands outside the field, a frame after the press inside it: where the press
        // began decides the focus.
        host.Scene.Input.Release(new Vector2(10, 10));
        host.Step();
        host.Type("c");
        Assert.Equal("abc", field.text);
    }

    [Fact]
    public void Keys_typed_in_the_frame_of_the_click_that_focuses_the_field_are_taken()
    {
        // Drops the focus first, so "c" can arrive only if the click queued below focuses the
        // field before the same frame's keys are handed out.
        host.TapCanvas(new Vector2(10, 10));
        var at = host.Scene.UI.RectOf(field.gameObject).Center;
        host.Scene.Input.Press(at);
        host.Scene.Input.Release(at);
        host.Scene.Input.Type("c");
        host.Step();
        Assert.Equal("abc", field.text);
    }

    [Theory]
    [InlineData("hidden")]
    [InlineData("destroyed")]
    [InlineData("pressed beside")]
    public void A_field_out_of_play_takes_no_more_keys(string how)
    {
        switch (how)
        {
            case "hidden": field.gameObject.SetActive(false); break;
            case "destroyed": GameObject.Destroy(field.gameObject); break;
            default: host.TapCanvas(new Vector2(10, 10)); break;
        }
        // Lets a frame pass after the change, before the key is typed.
        host.Step();
        host.Type("c");
        // The text is read through the kept reference, which still works after the object is
        // destroyed.
        Assert.Equal("ab", field.text);
        Assert.Null(host.Scene.UI.focused);
    }
}

/*
 * Holds a pointer down across several frames and checks that a scroll list and a slider move
 * during the hold. The tests use the host and canvas of CanvasHostTest. Each pointer change is
 * written to Input first and takes effect in the following host.Step(), so every assertion comes
 * after a step.
 */
using System.Numerics;
using Reelhaven.Engine;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Engine;

/// <summary>While the finger is down, a list and a slider follow it frame by frame, not only when it lets go.</summary>
public sealed class HeldPointerTests : CanvasHostTest
{
    private InputState Input => host.Scene.Input;

    [Fact]
    public void A_list_follows_the_finger_while_it_is_held()
    {
        var view = UIFactory.Node("list", canvas.transform, rt => rt.TopLeft(100, 100, 600, 500));
        var list = view.AddComponent<ScrollRect>();
        // Ten items 100 apart reach down to 990 in a window of 500, which leaves more room than
        // the 150 scrolled here.
        for (int i = 0; i < 10; i++) UIFactory.Button("item " + i, view.transform, "", 20, rt => rt.TopLeft(0, i * 100, 600, 90));
        host.Step();

        Input.Press(new Vector2(300, 400));
        host.Step();
        Input.SetPointer(new Vector2(300, 300));
        host.Step();
        // The finger moved up from 400 to 300, so the list has scrolled by 100.
        Assert.Equal(100f, list.scrollOffset, 1);
        Input.SetPointer(new Vector2(300, 250));
        host.Step();
        Assert.Equal(150f, list.scrollOffset, 1);
        Input.Release(new Vector2(300, 250));
        host.Step();
        Assert.Equal(150f, list.scrollOffset, 1);
    }

    [Fact]
    public void A_slider_follows_the_finger_while_it_is_held()
    {
        var go = UIFactory.Node("volume", canvas.transform, rt => rt.TopLeft(100, 500, 1000, 60));
        var slider = go.AddComponent(new Slider { minValue = 0, maxValue = 10 });
        var heard = new List<float>();
        slider.onValueChanged.AddListener(heard.Add);
        host.Step();

        Input.Press(new Vector2(300, 530));
        host.Step();
        Input.SetPointer(new Vector2(900, 530));
        host.Step();
        Assert.Equal(8f, slider.value, 3);
        Input.Release(new Vector2(900, 530));
        host.Step();
        // The track starts at 100 and is 1000 wide, so 300 gives 2 and 900 gives 8. Letting go at
        // 900 changes nothing and tells the listener nothing.
        Assert.Equal(new[] { 2f, 8f }, heard.Select(v => MathF.Round(v, 3)));
    }
}

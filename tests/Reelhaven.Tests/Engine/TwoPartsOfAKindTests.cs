/*
 * Checks that the engine obeys the part added first when a game object holds two of one kind. Each
 * row of the table builds a scene on a canvas and returns a second delegate, which plays that
 * scene and gives the outcome as text. The theory finds the row by name, steps the host once
 * between building and playing, and compares the texts. Buttons write their names into a list made
 * afresh for each run, so a row can tell which control was reached.
 */
using System.Numerics;
using Reelhaven.Engine;
using Xunit;

namespace Reelhaven.Tests.Engine;

/// <summary>
/// An object that carries two parts of one kind (two groups, two lists, two buttons...) is laid out,
/// tapped and focused by the first of them, the one its own code finds with GetComponent.
/// </summary>
public class TwoPartsOfAKindTests
{
    /// <summary>
    /// The listener records the button's own name, so the joined list shows which button was
    /// pressed and how often.
    /// </summary>
    private static Button Button(string name, Transform parent, List<string> clicked, Action<RectTransform> place) =>
        UIFactory.Button(name, parent, "", 20, place, () => clicked.Add(name));

    // Each row builds on a canvas, plays, and tells what the player got; the second part of the kind would give another answer.
    public static TheoryData<string> RowsNames => NamedRows.Names(Rows);

    /// <summary>
    /// A row holds its name, the builder and the expected text; an empty text means that no button
    /// was clicked.
    /// </summary>
    public static TheoryData<string, Func<HeadlessHost, GameObject, List<string>, Func<string>>, string> Rows => new()
    {
        { "the first rectangle places it", (host, canvas, clicked) =>
            {
                var b = Button("b", canvas.transform, clicked, rt => rt.Centered(200, 100));
                // The tap at (960, 540) hits the centred 200 by 100 rectangle. This second one
                // would put the button in the top left 100 by 100 corner, and the tap would miss.
                b.gameObject.AddComponent(new RectTransform()).TopLeft(0, 0, 100, 100);
                return () => { host.TapCanvas(new Vector2(960, 540)); return string.Join(" ", clicked); };
            }, "b" },
        { "the first group lets taps through", (host, canvas, clicked) =>
            {
                var b = Button("b", canvas.transform, clicked, rt => rt.Centered(200, 100));
                // The group added first takes the button out of the way of taps, so nothing is
                // recorded; obeying the second, left at its defaults, would give "b".
                b.gameObject.AddComponent(new CanvasGroup { blocksRaycasts = false });
                b.gameObject.AddComponent(new CanvasGroup());
                return () => { host.TapCanvas(new Vector2(960, 540)); return string.Join(" ", clicked); };
            }, "" },
        { "the first control takes the focus", (host, canvas, clicked) =>
            {
                var b = Button("b", canvas.transform, clicked, rt => rt.Centered(200, 100));
                // Tab gives the focus and Return presses whatever holds it. If the second control
                // answered, alone or as well, the text would contain "second".
                b.gameObject.AddComponent(new Button()).onClick.AddListener(() => clicked.Add("second"));
                return () => { host.Press(KeyCode.Tab); host.Press(KeyCode.Return); return string.Join(" ", clicked); };
            }, "b" },
        { "the first arranger spaces the rows", (host, canvas, clicked) =>
            {
                var column = UIFactory.Node("column", canvas.transform, rt => rt.TopLeft(100, 100, 400, 800));
                // Rows 100 high with a spacing of 10 start 110 apart; the second arranger's 50
                // would make that 150.
                column.AddComponent(new LayoutGroup { spacing = 10, padding = 0 });
                column.AddComponent(new LayoutGroup { spacing = 50, padding = 0 });
                var first = UIFactory.Node("r0", column.transform, rt => rt.sizeDelta = new Vector2(0, 100));
                var second = UIFactory.Node("r1", column.transform, rt => rt.sizeDelta = new Vector2(0, 100));
                // Subtracting the two positions removes the column's own place on the canvas, so
                // only row height and spacing remain.
                return () => { host.Step(); return (second.GetComponent<RectTransform>()!.rect.Y - first.GetComponent<RectTransform>()!.rect.Y).ToString(); };
            }, "110" },
        { "the first list scrolls the rows", (host, canvas, clicked) =>
            {
                var view = UIFactory.Node("list", canvas.transform, rt => rt.TopLeft(100, 100, 400, 300));
                view.AddComponent(new ScrollRect { scrollOffset = 0f });
                // With offset 0 the first row stays at the list's own top, 100; this offset would
                // move it away from there.
                view.AddComponent(new ScrollRect { scrollOffset = 100f });
                var content = UIFactory.Node("content", view.transform, rt => { rt.anchorMin = Vector2.Zero; rt.anchorMax = new Vector2(1, 0); rt.pivot = Vector2.Zero; rt.sizeDelta = Vector2.Zero; });
                content.AddComponent(new LayoutGroup { spacing = 0, padding = 0 });
                // Ten rows of 90 make 900 of content in a list 300 high, which leaves room for an
                // offset of 100 to show.
                for (int i = 0; i < 10; i++) UIFactory.Node("row" + i, content.transform, rt => rt.sizeDelta = new Vector2(0, 90));
                return () => { host.Step(); return content.transform.GetChild(0).gameObject.GetComponent<RectTransform>()!.rect.Y.ToString(); };
            }, "100" },
        { "the first modal covers what lies under its panel", (host, canvas, clicked) =>
            {
                // The tap at (70, 50) is the middle of this button and lies well outside the
                // panel, which starts at (600, 300). Only the modal can keep the tap from it.
                Button("under", canvas.transform, clicked, rt => rt.TopLeft(20, 20, 100, 60));
                var panel = UIFactory.Panel("panel", canvas.transform, rt => rt.TopLeft(600, 300, 700, 500));
                panel.AddComponent(new Modal());
                panel.AddComponent(new Modal { enabled = false });
                return () => { host.TapCanvas(new Vector2(70, 50)); return string.Join(" ", clicked); };
            }, "" },
        { "the first panel scope picks where the ring starts", (host, canvas, clicked) =>
            {
                var panel = UIFactory.Panel("panel", canvas.transform, rt => rt.TopLeft(600, 300, 700, 500));
                var ok = Button("ok", panel.transform, clicked, rt => rt.TopLeft(100, 100, 80, 80));
                var cancel = Button("cancel", panel.transform, clicked, rt => rt.TopLeft(400, 100, 80, 80));
                // The first scope names cancel, while ok comes first among the panel's children
                // and is named by the second scope. Neither tree order nor the second scope can
                // therefore give the expected answer.
                panel.AddComponent(new FocusScope { firstFocus = cancel });
                panel.AddComponent(new FocusScope { firstFocus = ok });
                // With no focus at all the row answers "-", so it fails with a readable text
                // instead of an exception.
                return () => { host.Step(); host.Press(KeyCode.Space); return host.Focused?.gameObject.name ?? "-"; };
            }, "cancel" },
    };

    [Theory]
    [MemberData(nameof(RowsNames))]
    public void The_first_part_of_a_kind_is_the_one_that_counts(string rule)
    {
        var (arrange, expected) = NamedRows.Row<Func<HeadlessHost, GameObject, List<string>, Func<string>>, string>(Rows, rule);
        var clicked = new List<string>();
        using var host = new HeadlessHost(_ => { });
        var play = arrange(host, UIFactory.Canvas("canvas"), clicked);
        host.Step();
        var got = play();
        // Compared by hand so that the failure message can carry the row's name.
        Assert.True(expected == got, $"{rule}: expected {expected}, got {got}");
    }
}

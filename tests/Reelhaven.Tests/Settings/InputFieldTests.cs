/*
 * Drives a text field through a headless host with clicks, key presses and typed text, then reads
 * back its text, caret, selection, clipboard and draw commands. The constructor builds a canvas
 * and runs one step; Focused then puts a field on that canvas and clicks it, since the key presses
 * that follow need a focused field. xUnit makes a new instance of the class for each test, so host
 * and canvas are not shared, and Dispose ends the host.
 */
using Reelhaven.Engine;
using Xunit;

namespace Reelhaven.Tests.Settings;

/// <summary>The text box a save text is pasted into: caret, selection, clipboard, and a long text kept inside the box.</summary>
public class InputFieldTests : IDisposable
{
    private readonly HeadlessHost host;
    /// <summary>
    /// Assigned by the callback handed to the host, so it is null until that callback has run;
    /// Focused needs it as the field's parent.
    /// </summary>
    private GameObject canvas = null!;

    public InputFieldTests()
    {
        host = new HeadlessHost(_ => canvas = UIFactory.Canvas("canvas"));
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A limit of 0 leaves the length free, as the long text of 83 characters relies on. The click
    /// also leaves the caret behind the last letter, at 7 for "harbour".
    /// </summary>
    private InputField Focused(string text, float width = 600, int limit = 0)
    {
        var go = UIFactory.Node("field", canvas.transform, rt => rt.Centered(width, 80));
        var field = go.AddComponent(new InputField { characterLimit = limit });
        field.text = text;
        host.Click(go);
        Assert.True(field.isFocused);
        return field;
    }

    private void Shift(KeyCode key) => host.PressWith(KeyCode.LeftShift, key);
    private void Control(KeyCode key) => host.PressWith(KeyCode.LeftControl, key);

    [Fact]
    public void The_caret_moves_with_the_arrows_home_and_end_and_typing_goes_in_at_the_caret()
    {
        var field = Focused("harbour");
        Assert.Equal(7, field.caretPosition);
        host.Press(KeyCode.Home);
        host.Type("the ");
        host.Step();
        Assert.Equal("the harbour", field.text);

        // From the end at 11, two steps left put the caret at 9, before the "u". Backspace takes
        // the "o" and moves it to 8, Delete takes the "u" and leaves it there.
        host.Press(KeyCode.End);
        host.Press(KeyCode.LeftArrow);
        host.Press(KeyCode.LeftArrow);
        host.Press(KeyCode.Backspace);
        host.Press(KeyCode.Delete);
        Assert.Equal("the harbr", field.text);
        Assert.Equal(8, field.caretPosition);

        // One step reaches the end at 9; the other two must stop there.
        host.Press(KeyCode.RightArrow);
        host.Press(KeyCode.RightArrow);
        host.Press(KeyCode.RightArrow);
        Assert.Equal(9, field.caretPosition);
    }

    [Fact]
    public void Shift_selects_ctrl_a_selects_all_and_copy_cut_and_paste_work_on_the_selection()
    {
        var field = Focused("cash and fish");
        host.Press(KeyCode.Home);
        for (int i = 0; i < 4; i++) Shift(KeyCode.RightArrow);
        Assert.Equal("cash", field.selectedText);

        Control(KeyCode.C);
        Assert.Equal("cash", host.Clipboard.Text);
        host.Press(KeyCode.End);
        Control(KeyCode.V);
        Assert.Equal("cash and fishcash", field.text);

        Shift(KeyCode.Home);
        Assert.Equal(field.text, field.selectedText);
        host.Press(KeyCode.Home);
        Assert.False(field.hasSelection);
        Shift(KeyCode.End);
        Control(KeyCode.X);
        Assert.Equal("", field.text);
        Assert.Equal("cash and fishcash", host.Clipboard.Text);

        host.Clipboard.Text = "new text";
        Control(KeyCode.V);
        Control(KeyCode.A);
        host.Type("x");
        host.Step();
        Assert.Equal("x", field.text);
    }

    [Fact]
    public void A_paste_over_a_selection_keeps_to_the_limit_and_never_splits_an_emoji()
    {
        var field = Focused("ab🐟cd", limit: 8);
        host.Press(KeyCode.Home);
        host.Press(KeyCode.RightArrow);
        host.Press(KeyCode.RightArrow);
        host.Press(KeyCode.RightArrow);
        Assert.Equal(4, field.caretPosition); // past both halves of the fish
        host.Press(KeyCode.Backspace);
        Assert.Equal("abcd", field.text);

        // With "b" selected, "acd" remains, so the limit of 8 leaves room for five characters. The
        // line break is dropped and does not count, which lets "12345" in.
        Shift(KeyCode.LeftArrow);
        host.Clipboard.Text = "1\n23456789";
        Control(KeyCode.V);
        Assert.Equal("a12345cd", field.text);
    }

    [Fact]
    public void A_read_only_field_selects_and_copies_but_keeps_its_text()
    {
        var field = Focused("SGVsbG8=");
        field.readOnly = true;
        host.Type("zz");
        host.Press(KeyCode.Backspace);
        Control(KeyCode.X);
        Control(KeyCode.V);
        Assert.Equal("SGVsbG8=", field.text);
        Assert.Equal("SGVsbG8=", host.Clipboard.Text);
    }

    [Fact]
    public void A_long_text_is_drawn_clipped_to_the_box_and_scrolls_to_keep_the_caret_in_view()
    {
        // The alphabet repeats every 26 letters, so the first ten also stand at 26 and 52. Their
        // absence from the drawn text means that less than the last 31 characters are shown.
        var text = string.Concat(Enumerable.Range(0, 80).Select(i => (char)('A' + i % 26))) + "END";
        var field = Focused(text, width: 400);
        var box = host.Scene.UI.RectOf(field.gameObject);

        var draws = host.Draw().Ui;
        int push = draws.FindIndex(d => d.kind == UiDrawKind.ClipPush);
        Assert.True(push >= 0);
        Assert.True(draws[push].rect.X >= box.X && draws[push].rect.X + draws[push].rect.Width <= box.X + box.Width);
        // Searching from the clip onwards finds the text drawn inside it.
        var shown = draws.Skip(push).First(d => d.kind == UiDrawKind.Text).text!;
        Assert.Contains("END", shown);
        Assert.DoesNotContain(text[..10], shown);
        Assert.Contains(draws.Skip(push), d => d.kind == UiDrawKind.ClipPop);

        host.Press(KeyCode.Home);
        shown = host.Draw().Ui.First(d => d.kind == UiDrawKind.Text && d.text!.Contains('A')).text!;
        // The caret now stands in front of the text, so a leading bar is stripped before
        // comparing.
        Assert.StartsWith(text[..1], shown.TrimStart('|'));
        Assert.DoesNotContain("END", shown);
        Assert.True(shown.Length < text.Length);
    }
}

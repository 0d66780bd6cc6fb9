using System.Text;

namespace Reelhaven.Engine;

/// <summary>
/// A one-line text box: a click focuses it, typing inserts at the caret, the arrow keys, Home and End move
/// the caret (with Shift they select), Ctrl+A selects all, Backspace and Delete remove, Ctrl+C, Ctrl+X and
/// Ctrl+V copy, cut and paste through the clipboard service, Enter ends the edit. A text longer than the
/// box scrolls within it so the caret stays in view, and nothing is drawn outside the box.
/// </summary>
public sealed class InputField : Selectable
{
    private string value = "";
    public string placeholder = "";
    public int characterLimit;
    public float fontSize = 32f;
    public Color textColor = Color.white;
    public Color boxColor = new(0.05f, 0.07f, 0.1f, 0.85f);
    public Color selectionColor = Color.Hex("#FFB300");
    /// <summary>A field whose text is only to be read and copied (an export): it selects and copies but does not change.</summary>
    public bool readOnly;
    public UIEvent<string> onValueChanged { get; } = new();
    public UIEvent<string> onEndEdit { get; } = new();

    /// <summary>Average glyph width as a share of the font size, to keep the caret's part of a long text in the box.</summary>
    public const float GlyphWidthShare = 0.56f;
    private const float Padding = 16f;

    private int caret;
    private int anchor;
    private int scroll;

    public bool isFocused => gameObject.scene.UI.focused == this;
    public int caretPosition => caret;
    public int selectionStart => Math.Min(caret, anchor);
    public int selectionEnd => Math.Max(caret, anchor);
    public bool hasSelection => caret != anchor;
    public string selectedText => value[selectionStart..selectionEnd];

    public string text
    {
        get => value;
        set
        {
            var v = value ?? "";
            if (characterLimit > 0 && v.Length > characterLimit) v = v[..characterLimit];
            caret = anchor = v.Length;
            if (v == this.value) return;
            this.value = v;
            onValueChanged.Invoke(v);
        }
    }

    internal override void OnClick() => gameObject.scene.UI.Focus(this);

    public void SelectAll()
    {
        anchor = 0;
        caret = value.Length;
    }

    /// <summary>Puts the caret at an index (kept within the text and off the middle of a character pair).</summary>
    public void MoveCaret(int index, bool select = false)
    {
        caret = Snap(Math.Clamp(index, 0, value.Length), index < caret ? -1 : 1);
        if (!select) anchor = caret;
    }

    internal void HandleKeys(InputState input, IClipboard clipboard)
    {
        if (input.control)
        {
            if (input.GetKeyDown(KeyCode.A)) { SelectAll(); return; }
            if (input.GetKeyDown(KeyCode.C)) { clipboard.SetText(hasSelection ? selectedText : value); return; }
            if (input.GetKeyDown(KeyCode.X))
            {
                if (!hasSelection) SelectAll();
                clipboard.SetText(selectedText);
                if (!readOnly) Insert("");
                return;
            }
            if (input.GetKeyDown(KeyCode.V)) { if (!readOnly) Insert(Sanitise(clipboard.GetText() ?? "")); return; }
        }
        bool select = input.shift;
        if (input.GetKeyDown(KeyCode.LeftArrow))
        {
            if (hasSelection && !select) MoveCaret(selectionStart);
            else MoveCaret(caret - 1, select);
        }
        if (input.GetKeyDown(KeyCode.RightArrow))
        {
            if (hasSelection && !select) MoveCaret(selectionEnd);
            else MoveCaret(caret + 1, select);
        }
        if (input.GetKeyDown(KeyCode.Home)) MoveCaret(0, select);
        if (input.GetKeyDown(KeyCode.End)) MoveCaret(value.Length, select);
        if (!readOnly)
        {
            if (input.GetKeyDown(KeyCode.Backspace))
            {
                if (hasSelection) Insert("");
                else if (caret > 0) { anchor = Snap(caret - 1, -1); Insert(""); }
            }
            if (input.GetKeyDown(KeyCode.Delete))
            {
                if (hasSelection) Insert("");
                else if (caret < value.Length) { anchor = Snap(caret + 1, 1); Insert(""); }
            }
            var typed = input.inputString;
            if (typed.Length > 0) Insert(Sanitise(typed));
        }
        if (input.GetKeyDown(KeyCode.Return))
        {
            gameObject.scene.UI.Focus(null);
            onEndEdit.Invoke(value);
        }
    }

    /// <summary>Replaces the selection (or inserts at the caret) with <paramref name="s"/>, within the character limit.</summary>
    private void Insert(string s)
    {
        int start = selectionStart, end = selectionEnd;
        if (characterLimit > 0)
        {
            var room = characterLimit - (value.Length - (end - start));
            if (s.Length > room) s = s[..Math.Max(0, room)];
        }
        var next = value[..start] + s + value[end..];
        caret = anchor = start + s.Length;
        if (next == value) return;
        value = next;
        onValueChanged.Invoke(next);
    }

    /// <summary>Keeps an index off the middle of a surrogate pair (an emoji is two chars), moving the way the caret went.</summary>
    private int Snap(int index, int direction)
    {
        if (index > 0 && index < value.Length && char.IsSurrogatePair(value[index - 1], value[index]))
            return direction < 0 ? index - 1 : index + 1;
        return index;
    }

    /// <summary>Control characters (a pasted line break, say) never enter a one-line field.</summary>
    private static string Sanitise(string s)
    {
        var sb = new StringBuilder(s.Length);
        foreach (var ch in s) if (!char.IsControl(ch)) sb.Append(ch);
        return sb.ToString();
    }

    /// <summary>How many characters the box shows at once.</summary>
    public int VisibleChars(float boxWidth) => Math.Max(4, (int)((boxWidth - 2 * Padding) / (fontSize * GlyphWidthShare)) - 1);

    /// <summary>The first character shown: the view follows the caret and never leaves blank room it could fill.</summary>
    public int ScrollFor(float boxWidth)
    {
        var visible = VisibleChars(boxWidth);
        if (caret < scroll) scroll = caret;
        if (caret > scroll + visible) scroll = caret - visible;
        scroll = Math.Clamp(scroll, 0, Math.Max(0, value.Length - visible));
        return Snap(scroll, -1);
    }

    internal void Emit(List<UiDraw> into, Rect r, float alpha)
    {
        var tint = Tint;
        bool focused = isFocused;
        into.Add(new UiDraw { kind = UiDrawKind.Image, rect = r, color = boxColor.Multiply(tint).WithAlpha(boxColor.a * alpha), cornerRadius = 12f, fillAmount = 1f, outline = focused ? 3f : 1.5f, outlineColor = (focused ? Color.Hex("#FFB300") : Color.Hex("#8FA3B0")).WithAlpha(alpha) });
        var inner = new Rect(r.X + Padding, r.Y, r.Width - 2 * Padding, r.Height);
        into.Add(new UiDraw { kind = UiDrawKind.ClipPush, rect = inner });
        if (value.Length == 0)
        {
            var shownEmpty = focused && Blink ? "|" : placeholder;
            if (shownEmpty.Length > 0)
                into.Add(new UiDraw { kind = UiDrawKind.Text, rect = inner, color = textColor.WithAlpha((focused ? 1f : 0.45f) * alpha), text = shownEmpty, fontSize = fontSize, align = TextAlign.Left, wrap = false });
        }
        else
        {
            into.Add(new UiDraw { kind = UiDrawKind.Text, rect = inner, color = textColor.WithAlpha(alpha), text = Shown(r.Width, focused), fontSize = fontSize, align = TextAlign.Left, wrap = false });
        }
        into.Add(new UiDraw { kind = UiDrawKind.ClipPop });
    }

    private static bool Blink => (int)(Time.unscaledTime * 2f) % 2 == 0;

    /// <summary>The part of the text in view, the selection in its colour and the caret where it stands.</summary>
    public string Shown(float boxWidth, bool focused)
    {
        var from = ScrollFor(boxWidth);
        var to = Math.Min(value.Length, from + VisibleChars(boxWidth) + 1);
        var sb = new StringBuilder();
        int s0 = Math.Clamp(selectionStart, from, to), s1 = Math.Clamp(selectionEnd, from, to);
        bool marked = focused && hasSelection;
        sb.Append(RichText.Escape(value[from..(marked ? s0 : Math.Clamp(caret, from, to))]));
        if (marked)
        {
            sb.Append("<color=#").Append(selectionColor.R8.ToString("X2")).Append(selectionColor.G8.ToString("X2")).Append(selectionColor.B8.ToString("X2")).Append("><b>").Append(RichText.Escape(value[s0..s1])).Append("</b></color>");
            sb.Append(RichText.Escape(value[s1..to]));
        }
        else
        {
            // The caret is always laid out so the text does not shift as it blinks; off, it is clear.
            if (focused) sb.Append(Blink ? "|" : "<color=#00000000>|</color>");
            sb.Append(RichText.Escape(value[Math.Clamp(caret, from, to)..to]));
        }
        return sb.ToString();
    }
}

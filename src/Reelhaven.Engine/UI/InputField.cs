namespace Reelhaven.Engine;

/// <summary>
/// A one-line text box: a click focuses it, typing adds text, Backspace removes, Ctrl+V pastes and
/// Ctrl+C copies through the clipboard service, Enter ends the edit.
/// </summary>
public sealed class InputField : Selectable
{
    private string value = "";
    public string placeholder = "";
    public int characterLimit;
    public float fontSize = 32f;
    public Color textColor = Color.white;
    public Color boxColor = new(0.05f, 0.07f, 0.1f, 0.85f);
    public UIEvent<string> onValueChanged { get; } = new();
    public UIEvent<string> onEndEdit { get; } = new();

    public bool isFocused => gameObject.scene.UI.focused == this;

    public string text
    {
        get => value;
        set
        {
            var v = value ?? "";
            if (characterLimit > 0 && v.Length > characterLimit) v = v[..characterLimit];
            if (v == this.value) return;
            this.value = v;
            onValueChanged.Invoke(v);
        }
    }

    internal override void OnClick() => gameObject.scene.UI.Focus(this);

    internal void HandleKeys(InputState input, IClipboard clipboard)
    {
        if (input.control && input.GetKeyDown(KeyCode.V)) { text += Sanitise(clipboard.GetText() ?? ""); return; }
        if (input.control && input.GetKeyDown(KeyCode.C)) { clipboard.SetText(text); return; }
        if (input.control && input.GetKeyDown(KeyCode.X)) { clipboard.SetText(text); text = ""; return; }
        if (input.GetKeyDown(KeyCode.Backspace) && value.Length > 0)
        {
            // An emoji or other character outside the basic plane is two chars: remove both halves.
            var cut = value.Length >= 2 && char.IsSurrogatePair(value[^2], value[^1]) ? 2 : 1;
            text = value[..^cut];
        }
        var typed = input.inputString;
        if (typed.Length > 0) text += Sanitise(typed);
        if (input.GetKeyDown(KeyCode.Return))
        {
            gameObject.scene.UI.Focus(null);
            onEndEdit.Invoke(value);
        }
    }

    /// <summary>Control characters (a pasted line break, say) never enter a one-line field.</summary>
    private static string Sanitise(string s)
    {
        var sb = new System.Text.StringBuilder(s.Length);
        foreach (var ch in s) if (!char.IsControl(ch)) sb.Append(ch);
        return sb.ToString();
    }

    internal void Emit(List<UiDraw> into, Rect r, float alpha)
    {
        var tint = Tint;
        into.Add(new UiDraw { kind = UiDrawKind.Image, rect = r, color = boxColor.Multiply(tint).WithAlpha(boxColor.a * alpha), cornerRadius = 12f, fillAmount = 1f, outline = isFocused ? 3f : 1.5f, outlineColor = (isFocused ? Color.Hex("#FFB300") : Color.Hex("#8FA3B0")).WithAlpha(alpha) });
        var inner = new Rect(r.X + 16, r.Y, r.Width - 32, r.Height);
        var shown = value.Length == 0 ? placeholder : RichText.Escape(value);
        var col = value.Length == 0 ? textColor.WithAlpha(0.45f * alpha) : textColor.WithAlpha(alpha);
        if (isFocused && (int)(Time.unscaledTime * 2f) % 2 == 0) shown = (value.Length == 0 ? "" : shown) + "|";
        if (shown.Length > 0) into.Add(new UiDraw { kind = UiDrawKind.Text, rect = inner, color = col, text = shown, fontSize = fontSize, align = TextAlign.Left, wrap = false });
    }
}

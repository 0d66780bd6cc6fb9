using Reelhaven.Desktop;
using Reelhaven.Engine;
using Reelhaven.Tests.Play;

namespace Reelhaven.Tests.Support;

/// <summary>
/// Looks at every open panel (each shown <see cref="Modal"/>) as the window would draw it and lists what a
/// player would see as broken: a part outside the box it sits in, two texts over each other, a text
/// shrunk below <see cref="PanelLayoutTests.SmallestReadable"/>. A box is the nearest drawn image above a
/// part; the rows of a scroll list are clipped to its view on purpose, so there they are measured against
/// the view only where they show.
/// </summary>
public static class PanelLayout
{
    private const float Slack = 2f;
    /// <summary>How far, in canvas pixels, a line may run past its own label's sides (a glyph's overhang).</summary>
    private const float LineSlack = 4f;

    private sealed record Text(GameObject go, Rect ink, float smallest);

    public static List<string> Check(HeadlessHost host, Func<string, bool, float> unitWidth)
    {
        var scene = host.Scene;
        checkedTexts = 0;
        var findings = new List<string>();
        var drawn = host.Draw().Ui.Where(d => d.kind == UiDrawKind.Text && d.text != null).Select(d => (d.text!, d.rect)).ToHashSet();
        scene.UI.RectOf(scene.AllObjects[0]);
        foreach (var modal in scene.FindObjectsOfType<Modal>().Where(m => m.gameObject.activeInHierarchy))
        {
            var texts = new List<Text>();
            Walk(modal.gameObject, modal.gameObject, null, null, unitWidth, drawn, texts, findings);
            for (int i = 0; i < texts.Count; i++)
                for (int j = i + 1; j < texts.Count; j++)
                {
                    var both = texts[i].ink.Intersect(texts[j].ink);
                    if (both.Width > Slack && both.Height > Slack)
                        findings.Add($"texts overlap: {PathOf(texts[i].go)} \"{Short(texts[i].go)}\" and {PathOf(texts[j].go)} \"{Short(texts[j].go)}\"");
                }
        }
        // An open panel whose texts could not be matched to the frame's draws would pass unlooked at.
        if (scene.FindObjectsOfType<Modal>().Any(m => m.gameObject.activeInHierarchy) && checkedTexts == 0) findings.Add("no text of the open panels was measured");
        return findings;
    }

    [ThreadStatic] private static int checkedTexts;

    private static void Walk(GameObject go, GameObject panel, Rect? box, Rect? view, Func<string, bool, float> unitWidth,
        HashSet<(string, Rect)> drawn, List<Text> texts, List<string> findings)
    {
        var rt = go.GetComponent<RectTransform>();
        if (rt == null) return;
        var rect = rt.rect;
        var group = go.GetComponent<CanvasGroup>();
        if (group != null && group.enabled && group.alpha <= 0f) return;
        var shown = view is Rect v ? rect.Intersect(v) : rect;
        if (view != null && (shown.Width <= 0 || shown.Height <= 0)) return;

        var image = go.GetComponent<Image>();
        bool drawsBox = image != null && image.enabled && image!.color.a > 0f;
        var label = go.GetComponent<Label>();
        bool drawsText = label != null && label.enabled && drawn.Contains((label!.text, rect));

        if (box is Rect outer && (drawsBox || go.GetComponent<Selectable>() != null))
            if (!Inside(rect, outer)) findings.Add($"outside its box: {PathOf(go)} {Show(rect)} in {Show(outer)}");

        if (drawsText)
        {
            var placed = TextLayout.Lay(label!.text, label.fontSize, label.color, rect, label.alignment, label.wrap, label.autoSize, unitWidth);
            if (placed.Count > 0)
            {
                checkedTexts++;
                var ink = placed.Select(p => new Rect(p.x, p.y, unitWidth(p.text, p.bold) * p.size, p.size)).Aggregate(Union);
                var smallest = placed.Min(p => p.size);
                var seen = view is Rect clip ? ink.Intersect(clip) : ink;
                if (seen.Width > 0 && seen.Height > 0) texts.Add(new Text(go, seen, smallest));
                if (label.autoSize && smallest < PanelLayoutTests.SmallestReadable)
                    findings.Add($"shrunk to {smallest:0.#}: {PathOf(go)} \"{Short(go)}\"");
                var within = box ?? rect;
                if (drawsBox) within = rect;
                if (!Inside(ink, within)) findings.Add($"text outside its box: {PathOf(go)} \"{Short(go)}\" {Show(ink)} in {Show(within)}");
                // A line wider than its own label (a word too long to wrap, a caption that does not shrink)
                // runs into the margin its box keeps, even where it stays inside the box. The measure here
                // sums a whole line's glyphs where the layout sums its words, so the right side gets a
                // little more room.
                if (ink.X < rect.X - LineSlack || ink.XMax > rect.XMax + LineSlack + rect.Width * 0.02f)
                    findings.Add($"line wider than its label: {PathOf(go)} \"{Short(go)}\" {Show(ink)} in {Show(rect)}");
            }
        }

        var childBox = drawsBox ? rect : box;
        var childView = view;
        var scroll = go.GetComponent<ScrollRect>();
        if (scroll != null && scroll.enabled)
        {
            // Rows beyond the view are clipped on purpose: they are held to the view's sides only.
            childView = view is Rect v2 ? rect.Intersect(v2) : rect;
            childBox = new Rect(rect.X, float.MinValue / 4, rect.Width, float.MaxValue / 2);
        }
        foreach (var child in go.transform.Children)
            if (child.gameObject.activeSelf)
                Walk(child.gameObject, panel, childBox, childView, unitWidth, drawn, texts, findings);
    }

    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - Slack && inner.Y >= outer.Y - Slack && inner.XMax <= outer.XMax + Slack && inner.YMax <= outer.YMax + Slack;

    private static Rect Union(Rect a, Rect b)
    {
        float x = MathF.Min(a.X, b.X), y = MathF.Min(a.Y, b.Y);
        return new Rect(x, y, MathF.Max(a.XMax, b.XMax) - x, MathF.Max(a.YMax, b.YMax) - y);
    }

    private static string Show(Rect r) => $"({r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0})";

    private static string Short(GameObject go)
    {
        var t = RichText.Strip(go.GetComponent<Label>()?.text ?? "").Replace('\n', ' ');
        return t.Length > 40 ? t[..40] + "..." : t;
    }

    private static string PathOf(GameObject go)
    {
        var names = new List<string>();
        for (var t = go.transform; t != null; t = t.parent) names.Add(t.gameObject.name);
        names.Reverse();
        return string.Join("/", names.Skip(Math.Max(0, names.Count - 4)));
    }
}

namespace Reelhaven.Game.Interface;

using Reelhaven.Engine;

/// <summary>
/// A list that scrolls inside its view: the view where the panel puts it and the content that holds the
/// rows. A column list's rows are stacked by its layout, so a row only says how big it is (<see cref="Entry"/>).
/// </summary>
public sealed class ScrollList
{
    public GameObject View { get; }
    public GameObject Content { get; }

    private ScrollList(GameObject view, GameObject content)
    {
        View = view;
        Content = content;
    }

    /// <summary>A list whose rows stand one under another, <paramref name="spacing"/> apart and <paramref name="padding"/> in from its edges.</summary>
    public static ScrollList Column(string name, Transform parent, Action<RectTransform> place, float width, float height, float spacing, float padding)
    {
        var list = Plain(name, parent, place, width, height);
        list.Content.AddComponent(new LayoutGroup { direction = LayoutDirection.Vertical, spacing = spacing, padding = padding });
        return list;
    }

    /// <summary>A list whose rows the panel places itself, in content <paramref name="contentHeight"/> tall.</summary>
    public static ScrollList Plain(string name, Transform parent, Action<RectTransform> place, float width, float contentHeight)
    {
        var view = UIFactory.Node(name, parent, place);
        view.AddComponent<ScrollRect>();
        var content = UIFactory.Node("Content", view.transform, rt => rt.TopLeft(0, 0, width, contentHeight));
        return new ScrollList(view, content);
    }

    /// <summary>The size of a row of a column list; the list's layout puts it in its place.</summary>
    public static Action<RectTransform> Entry(float width, float height) => rt => rt.TopLeft(0, 0, width, height);
}

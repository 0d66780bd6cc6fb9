namespace Reelhaven.Game.Events;

using System.Numerics;
using Reelhaven.Engine;
using Reelhaven.Game.Core;
using Reelhaven.Game.Interface;
using Reelhaven.Game.Platform;
using Reelhaven.Game.Scene;

/// <summary>The look the event panels and buttons share with the shop and the offline panel.</summary>
public static class EventsInterface
{
    public static readonly Color Backdrop = new(0.02f, 0.05f, 0.09f, 0.55f);
    public static readonly Color Window = RewardsPalette.Panel;
    public static readonly Color Row = new(0.16f, 0.2f, 0.27f, 0.95f);
    public static readonly Color Cash = RewardsPalette.Cash;
    public static readonly Color Sea = RewardsPalette.Sea;
    public static readonly Color Gain = Color.Hex("#4CAF50");
    public static readonly Color Coral = Color.Hex("#FF7F50");
    public static readonly Color Limit = Palette.Danger;
    public static readonly Color Sand = RewardsPalette.Sand;
    public static readonly Color Muted = RewardsPalette.Muted;
    public static readonly Color Ink = RewardsPalette.Ink;

    /// <summary>
    /// A panel on the panels canvas: a dim backdrop that keeps the world out of reach, a rounded window
    /// with an icon and a title, counted in the open panels while shown. Starts hidden.
    /// </summary>
    public static (GameObject root, GameObject window) Panel(Transform canvas, string name, float width, float height,
        string? icon, string titleKey, bool closable = true, bool backKeyCloses = true, Action<Transform>? firstContent = null)
    {
        var root = UIFactory.Panel(name, canvas, rt => rt.Stretch(), Backdrop, 0f);
        var window = UIFactory.Panel("Window", root.transform, rt => rt.Centered(width, height, 0, 30), Window, 34f);
        var image = window.GetComponent<Image>()!;
        image.outline = 4f;
        image.outlineColor = Ink;
        // Components that read "the first label of the panel" find the body text, built before the title.
        firstContent?.Invoke(window.transform);
        if (icon != null) UIFactory.Image("TitleIcon", window.transform, icon, rt => rt.TopLeft(40, 26, 84, 84));
        var title = UIFactory.Label("Title", window.transform, "", 54, rt => rt.TopLeft(icon != null ? 140 : 40, 26, width - 280, 84), TextAlign.Left, Cash);
        title.gameObject.AddComponent(new TranslatedLabel { key = titleKey });
        if (closable)
        {
            PanelKit.Close(window.transform).onClick.AddListener(() =>
            {
                EffectSound.Play(GameManagear.Instance?.closeButton, Vector3.Zero);
                root.SetActive(false);
            });
        }
        root.AddComponent(new GuiHandle { backButtonDisable = backKeyCloses });
        window.AddComponent(new Fade { nameFade = "image" });
        root.SetActive(false);
        return (root, window);
    }

    /// <summary>A round button for the top row of the interface, with an icon.</summary>
    public static Button HudButton(Transform row, string name, string icon, Color color, Action onClick)
    {
        var button = UIFactory.Button(name, row, "", 0, rt => rt.sizeDelta = new Vector2(130, 130), color: color);
        button.GetComponent<Image>()!.cornerRadius = 65f;
        UIFactory.Image("Icon", button.transform, icon, rt => rt.Stretch(22, 22, 22, 22));
        button.onClick.AddListener(() =>
        {
            EffectSound.Play(SoundLibrary.Get("button"), Vector3.Zero);
            onClick();
        });
        return button;
    }

    /// <summary>A wide button with a translated caption.</summary>
    public static Button TextButton(Transform parent, string name, string key, Action<RectTransform> place, Color color, Color text, Action onClick)
    {
        var button = UIFactory.Button(name, parent, "", 0, place, color: color);
        var caption = UIFactory.Label("Caption", button.transform, "", 44, rt => rt.Stretch(12, 6, 12, 6), TextAlign.Center, text);
        caption.gameObject.AddComponent(new TranslatedLabel { key = key });
        button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>The root of a map when the world has one, else the scene root, at the same world positions.</summary>
    public static Transform? MapRoot(SceneContext context, string key) => context.TryGet<SceneMaps>()?.Named(key)?.transform;

    /// <summary>A tappable sprite in the world, placed by its world position whatever its parent.</summary>
    public static GameObject WorldSprite(string name, Transform? parent, Vector2 at, Vector2 size, string sprite, int layer, int order, Vector2? hitSize = null)
    {
        var go = new GameObject(name, parent);
        go.transform.position = new Vector3(at, 0f);
        go.AddComponent(new SpriteRenderer { sprite = sprite, size = size, sortingLayer = layer, sortingOrder = order });
        go.AddComponent(new BoxCollider2D { size = hitSize ?? size });
        return go;
    }
}

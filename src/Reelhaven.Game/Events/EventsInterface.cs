namespace Reelhaven.Game.Events;

using System.Numerics;
using Reelhaven.Engine;
using Reelhaven.Game.Core;
using Reelhaven.Game.Interface;
using Reelhaven.Game.Scene;

/// <summary>The panels and buttons of the events, on the look they share with the rewards' cards.</summary>
public static class EventsInterface
{
    /// <summary>
    /// A panel on the panels canvas: a dim backdrop that keeps the world out of reach, a rounded window
    /// with an icon and a title, counted in the open panels while shown. Starts hidden.
    /// </summary>
    public static (GameObject root, GameObject window) Panel(Transform canvas, string name, float width, float height,
        string? icon, string titleKey, bool closable = true, bool backKeyCloses = true, Action<Transform>? firstContent = null)
    {
        var (root, window) = CardWindow.Build(name, canvas, width, height, 30, Palette.EventBackdrop);
        // Components that read "the first label of the panel" find the body text, built before the title.
        firstContent?.Invoke(window.transform);
        CardWindow.Title(window.transform, icon, titleKey, width - 280);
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

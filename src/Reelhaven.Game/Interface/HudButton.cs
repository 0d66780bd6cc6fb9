namespace Reelhaven.Game.Interface;

using System.Numerics;
using Reelhaven.Engine;
using Reelhaven.Game.Platform;

/// <summary>The round buttons of the interface's top row (settings, daily prize, fish book, tourney): an icon on a coloured disc that clicks.</summary>
public static class HudButton
{
    /// <summary>The side of a top-row button.</summary>
    public const float Size = 130f;

    public static Button Build(Transform row, string name, string icon, Color color, Action onClick)
    {
        var button = UIFactory.Button(name, row, "", 0, rt => rt.sizeDelta = new Vector2(Size, Size), color: color);
        button.GetComponent<Image>()!.cornerRadius = Size / 2;
        UIFactory.Image("Icon", button.transform, icon, rt => rt.Stretch(22, 22, 22, 22));
        button.onClick.AddListener(() =>
        {
            EffectSound.Play(SoundLibrary.Get("button"), Vector3.Zero);
            onClick();
        });
        return button;
    }
}

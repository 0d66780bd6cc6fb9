namespace Reelhaven.Game.Interface;

using Reelhaven.Game.Core;

/// <summary>Fades a panel's image or text in each time it is shown, while panel animations are on.</summary>
public sealed class Fade : Component
{
    public string nameFade = "";

    public const float StartAlpha = 0.1f;
    public const float Seconds = 0.9f;

    public override void OnEnable()
    {
        Graphic? graphic = nameFade switch
        {
            "image" => GetComponent<Image>(),
            "text" => GetComponent<Label>(),
            _ => null,
        };
        if (!PlayerManagear.Instance.menuFade)
        {
            // A panel shown while another fade was running must not stay see-through.
            GetComponent<Image>()?.CrossFadeAlpha(1f, 0f, true);
            GetComponent<Label>()?.CrossFadeAlpha(1f, 0f, true);
            return;
        }
        foreach (var g in GetComponents()) g.CrossFadeAlpha(StartAlpha, 0f, true);
        graphic?.CrossFadeAlpha(1f, Seconds, true);
    }

    private IEnumerable<Graphic> GetComponents()
    {
        foreach (var c in gameObject.Components)
            if (c is Graphic g) yield return g;
    }
}

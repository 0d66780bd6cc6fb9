/*
 * Keeps the tax slider, the record's taxRate and the panel's texts in step. Opening the panel
 * copies the stored rate to the slider; moving the slider writes the rate back and redraws the
 * texts from the record.
 */
namespace Reelhaven.Game.Economy.Town;

using Reelhaven.Game.Core;

/// <summary>The town panel: the tax slider with its rate and levy name, and the population.</summary>
public sealed class TownManagear : Component
{
    public Slider? tax;
    public Label? taxInformation;
    public Label? taxName;
    public Label? population;

    public const int JokeRate = 99;

    public override void Awake() => tax?.onValueChanged.AddListener(_ => ChangeTax());

    public override void OnEnable()
    {
        var record = PlayerManagear.Instance;
        if (record == null) return;
        // A differing value raises onValueChanged, so ChangeTax may run here and store the
        // slider's value in the record.
        if (tax != null) tax.value = record.taxRate;
        // Setting an unchanged value sends no change, and the rate would then show without its colour.
        ChangeTaxText();
        if (population != null) population.text = ShopText.Translate("Population") + " <color=orange>" + record.villagers + "</color>";
    }

    public void ChangeTax()
    {
        if (tax == null) return;
        PlayerManagear.Instance.taxRate = (int)tax.value;
        ChangeTaxText();
    }

    public void ChangeTaxText()
    {
        SetTaxName();
        if (taxInformation == null) return;
        var rate = PlayerManagear.Instance.taxRate;
        // The arms are tried from the top, so JokeRate must stay above the catch-all. Green ends
        // at 30, the last rate where TownContent.RebellionPoints gives 0; 31 already gives 93 / 5
        // = 18.
        taxInformation.text = rate switch
        {
            <= 30 => "<color=green>" + rate + "%</color>",
            <= 50 => "<color=#C0C0C0>" + rate + "%</color>",
            JokeRate => "<color=red>" + rate + "%</color> " + ShopText.Translate("TaxJoke"),
            _ => "<color=red>" + rate + "%</color>",
        };
    }

    public void SetTaxName()
    {
        var rate = PlayerManagear.Instance.taxRate;
        if (taxName != null) taxName.text = ShopText.Translate(rate == JokeRate ? "TaxJokeName" : "Tax");
    }
}

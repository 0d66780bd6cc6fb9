namespace Reelhaven.Game.Events.Secrets;

using System.Globalization;
using Reelhaven.Game.Core;

/// <summary>
/// A hidden object that rewards a curious player: four taps do nothing, then each tap tells the next
/// part of its story, and the tap that ends the story pays an hour of idle income plus a fixed sum.
/// </summary>
public sealed class SecretUnlock : Component
{
    /// <summary>Taps before the story begins.</summary>
    public const int TapsToStart = 5;

    public bool destroyedWhenFound;
    public int givedCash;
    public bool guiCanBeEnabled;
    public int maxProgress;
    public int secretId;
    public int touched;

    public override void OnEnable() => CheckObjectDestroy();

    public override void OnTap() => SecretCheck();

    public void SecretCheck()
    {
        var gm = GameManagear.Instance;
        var record = PlayerManagear.Instance;
        if (gm == null) return;
        if (gm.guiActivated == 0 || guiCanBeEnabled) touched++;
        if (touched < TapsToStart) return;
        if (secretId < 0) return;

        var stage = record.secretUnlocked.At(secretId);
        if (stage > maxProgress) return;
        var text = gm.TranslateText(secretId.ToString(CultureInfo.InvariantCulture) + "Secret" + stage.ToString(CultureInfo.InvariantCulture));
        if (gm.smallPanellInformation != null) gm.smallPanellInformation.text = text;
        gm.smallPanell?.SetActive(true);

        record.secretUnlocked.SetAt(secretId, stage + 1);
        if (stage + 1 < maxProgress) return;

        var prize = givedCash + PlayerManagear.Stats.actualIdleGain * 3600;
        if (gm.smallPanellInformation != null)
            gm.smallPanellInformation.text += "\n<color=#32cd32><b>+</b></color> <color=orange> " + gm.FormatNumber(prize, true)
                + " " + gm.TranslateText("Cash") + "</color>";
        record.actualCash += prize;
        CheckObjectDestroy();
    }

    public void CheckObjectDestroy()
    {
        var list = PlayerManagear.Instance?.secretUnlocked;
        if (!destroyedWhenFound || list == null || secretId < 0 || secretId >= list.Count) return;
        if (list[secretId] >= maxProgress) Destroy(gameObject);
    }
}

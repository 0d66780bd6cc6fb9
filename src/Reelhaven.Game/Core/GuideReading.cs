namespace Reelhaven.Game.Core;

using System.Globalization;
using Reelhaven.Engine;

/// <summary>
/// Which step's advice the player last closed. It is kept beside the language, not in the record, so a
/// game loaded in place of the one played (an import, a cloud load, a restore) takes its own step along:
/// the other game's reading neither shows its advice again nor hides advice it never gave.
/// </summary>
public static class GuideReading
{
    /// <summary>Where the step whose advice the player last closed is kept, beside the language (not in the record).</summary>
    public const string ReadStepKey = "guideAdviceRead";

    /// <summary>The loaded game's step counts as read, as the game itself had it.</summary>
    public static void ReadStepFollows(IPreferences preferences, PlayerStats record) =>
        preferences.SetString(ReadStepKey, record.gameGuideProgress.ToString(CultureInfo.InvariantCulture));
}

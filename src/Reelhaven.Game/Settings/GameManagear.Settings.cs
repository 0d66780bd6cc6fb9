namespace Reelhaven.Game.Core;

using System.Globalization;

/// <summary>The manager's operations that apply the player's settings: music, quality, the sea's look, the games service.</summary>
public sealed partial class GameManagear
{
    /// <summary>Music at this level or lower is muted outright rather than played barely audibly.</summary>
    public const float MusicMuteDecibels = -16f;
    public const int LastWaterLook = 5;

    // Where the mute key's state lives: in settings.json, beside the language, not in the record.
    public const string MutedKey = "muted";
    public const string MutedMusicKey = "mutedMusicVolume";
    public const string MutedSfxKey = "mutedSfxVolume";

    // ---- settings and profile files that could not be written ----

    private bool settingsFailureTold, profileFailureTold;

    /// <summary>
    /// The player hears once a run that the settings or the games profile could not be stored (a full
    /// disk, a folder that takes no file), as with the save; the game plays on with them in memory.
    /// </summary>
    private void WatchSettingsWrites()
    {
        var services = gameObject.scene.Services;
        services.Preferences.WriteFailed += OnSettingsWriteFailed;
        services.GamesService.ProfileWriteFailed += OnProfileWriteFailed;
    }

    public override void OnDestroy()
    {
        var services = gameObject.scene.Services;
        services.Preferences.WriteFailed -= OnSettingsWriteFailed;
        services.GamesService.ProfileWriteFailed -= OnProfileWriteFailed;
    }

    private void OnSettingsWriteFailed()
    {
        if (settingsFailureTold) return;
        settingsFailureTold = true;
        PlayerManagear.Stats?.ShowSaveAndLoadInformation("SettingsSaveFailed");
    }

    private void OnProfileWriteFailed()
    {
        if (profileFailureTold) return;
        profileFailureTold = true;
        PlayerManagear.Stats?.ShowSaveAndLoadInformation("ProfileSaveFailed");
    }

    // The unlock check applies the settings through these.
    partial void SetMusicHook() => SetMusic();
    partial void QuatilitySetHook() => QuatilitySet();
    partial void SetWaterGraphicHook() => SetWaterGraphic();

    public static string WaterState(int prestigeProgress) =>
        (prestigeProgress <= LastWaterLook - 1 ? prestigeProgress + 1 : LastWaterLook).ToString(CultureInfo.InvariantCulture) + "Water";

    public void SetMusic()
    {
        try
        {
            var db = PlayerManagear.Instance.musicVolume;
            music?.SetFloat("Volume", db);
            if (main == null) return;
            // The mixer's decibels become the window's linear volume for the music alone.
            main.volume = music?.LinearVolume ?? 1f;
            main.mute = db <= MusicMuteDecibels;
        }
        catch (Exception e) when (e is InvalidOperationException or NullReferenceException)
        {
            // No music source in this scene: nothing to set.
        }
    }

    public void ChangeMusic(AudioClip? musicToPlay)
    {
        if (main == null || musicToPlay == null) return;
        main.clip = musicToPlay;
        main.Play();
    }

    public void QuatilitySet() => QualitySettings.SetQualityLevel(PlayerManagear.Instance.lowerSettings ? 0 : 1);

    public void SetWaterGraphic()
    {
        var state = WaterState(PlayerManagear.Instance.prestigeProgress);
        foreach (var w in water)
        {
            var animator = w?.GetComponent<Animator>();
            // A water object without an animator ends the loop; those before it keep their new look.
            if (animator == null) return;
            animator.Play(state);
        }
    }

    public void ReportMedal(string achievementId)
    {
        var games = gameObject.scene.Services.GamesService;
        if (!games.IsSignedIn) return;
        games.ReportProgress(achievementId, 100.0);
    }

    /// <summary>The cash as the score of the board <paramref name="leaderboardId"/>, truncated toward zero; answers <see cref="SendDataToScoreboards"/>.</summary>
    public void ReportCashScore(string leaderboardId)
    {
        var games = gameObject.scene.Services.GamesService;
        if (!games.IsSignedIn) return;
        games.ReportScore(ScoreOf(PlayerManagear.Instance.actualCash), leaderboardId);
    }

    /// <summary>Cash truncated toward zero; a fortune beyond a 64-bit score is reported as the largest one.</summary>
    public static long ScoreOf(double cash)
    {
        if (double.IsNaN(cash)) return 0;
        if (cash >= 9.2233720368547758E18) return long.MaxValue;
        if (cash <= -9.2233720368547758E18) return long.MinValue;
        return (long)Math.Truncate(cash);
    }

    // ---- the mute key's state ----

    /// <summary>
    /// After the mute key: its state goes to settings.json, and an unmute gives the music back at the player's
    /// own level (music set to -16 dB or lower in the settings stays muted).
    /// </summary>
    public void AfterMuteKey()
    {
        StoreMuteState();
        if (!soundsPaused) SetMusic();
    }

    /// <summary>Writes the mute key's state and the volumes it will bring back to settings.json.</summary>
    public void StoreMuteState()
    {
        var prefs = gameObject.scene.Services.Preferences;
        prefs.SetString(MutedKey, soundsPaused ? "1" : "0");
        if (!soundsPaused) return;
        prefs.SetString(MutedMusicKey, musicVolume.ToString("R", CultureInfo.InvariantCulture));
        prefs.SetString(MutedSfxKey, sfxVolume.ToString("R", CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// A game left muted by the key starts muted, and the key then brings back the volumes it had. A record
    /// that merely holds silent volumes (the player chose silence in the settings) is left as it is.
    /// </summary>
    public void RestoreMuteState()
    {
        var prefs = gameObject.scene.Services.Preferences;
        if (prefs.GetString(MutedKey, "0") != "1") return;
        var defaults = new PlayerStats();
        musicVolume = ReadVolume(prefs.GetString(MutedMusicKey, ""), defaults.musicVolume, -80f, 0f);
        sfxVolume = ReadVolume(prefs.GetString(MutedSfxKey, ""), defaults.sfxVolume, 0f, 1f);
        var r = PlayerManagear.Instance;
        r.sfxVolume = 0f;
        r.musicVolume = -80f;
        if (main != null) main.mute = true;
        soundsPaused = true;
    }

    private static float ReadVolume(string text, float fallback, float min, float max) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) ? Math.Clamp(v, min, max) : fallback;
}

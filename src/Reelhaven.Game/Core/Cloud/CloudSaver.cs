namespace Reelhaven.Game.Core.Cloud;

using System.Collections;
using System.Globalization;
using Reelhaven.Engine;

/// <summary>
/// Mirrors the record to the games service's saved-game slot and loads it back. Makes one automatic cloud
/// save per run, when it is first shown while the player is signed in.
/// </summary>
public sealed class CloudSaver : Component
{
    public const string SlotName = "MySaveGame";
    public const string ReadFailure = "Failed to read binary data: ";

    public SavedGame? currentGame;
    public int firstTime;
    public bool userSignedIn;

    private IGamesService Games => gameObject.scene.Services.GamesService;

    public override void OnEnable()
    {
        if (firstTime > 0 || !Games.IsSignedIn) return;
        firstTime = 1;
        // After the first frame, once the start has counted itself into the record.
        StartCoroutine(SaveAfterStart());
    }

    public override void Start()
    {
        if (gameObject.scene.Services.Options.TryGetValue("dev-cloud", out var mode) && mode == "load") StartCoroutine(LoadAfterStart());
    }

    public void SaveGame() => SaveGame(true);

    /// <summary>
    /// Writes the record to the slot. A save the player asks for ends in a notice of its outcome: "GameSaved"
    /// once the slot took the bytes, "CloudSaveFailed" when it could not be opened or written. The
    /// automatic save at start is silent, as a notice there would greet every start and hold the first tap.
    /// </summary>
    public void SaveGame(bool notice)
    {
        if (!Games.IsSignedIn) return;
        var r = PlayerManagear.Instance;
        string text;
        try
        {
            // The copy carries the moment it was made, as a save to disk does, so the load question can say
            // when it was saved. Only the copy: the running record's stamp is what the offline earnings count
            // from (the automatic save at start runs before they are paid).
            var stamp = r.lastTime;
            r.lastTime = GameManagear.CurrentUnixTime();
            try { text = SaveText.Write(r); }
            finally { r.lastTime = stamp; }
        }
        catch (ArgumentException e)
        {
            Debug.Log("Cloud save skipped: " + e.Message);
            if (notice) Told(false);
            return;
        }
        var data = new SaveData { savedData = text, gameLaunch = r.gameLaunch };
        void Committed(bool ok, SavedGame? _)
        {
            if (!ok) Debug.Log("The cloud save could not be written to " + SlotName);
            if (notice) Told(ok);
        }
        ReadSaveGame(SlotName, (ok, game) =>
        {
            if (!ok || game == null)
            {
                Debug.Log("The cloud slot " + SlotName + " could not be opened");
                if (notice) Told(false);
                return;
            }
            currentGame = game;
            if (notice)
            {
                WriteSaveGame(game, SaveData.ToBytes(data), Committed);
                return;
            }
            // The automatic save leaves alone a copy started more often than this device: another machine's
            // game, waiting in a shared slot to be loaded here.
            Games.ReadSavedGame(game, (read, bytes) =>
            {
                if (read && IsAhead(bytes, data.gameLaunch))
                {
                    Debug.Log("The cloud copy was started more often than this game; the automatic save leaves it alone");
                    return;
                }
                WriteSaveGame(game, SaveData.ToBytes(data), Committed);
            });
        });
    }

    private static void Told(bool saved) => PlayerManagear.Stats?.ShowSaveAndLoadInformation(saved ? "GameSaved" : "CloudSaveFailed");

    public void LoadGame()
    {
        if (!Games.IsSignedIn) return;
        ReadSaveGame(SlotName, (ok, game) =>
        {
            if (!ok || game == null) return;
            currentGame = game;
            Games.ReadSavedGame(game, OnDataRead);
        });
    }

    public void ReadSaveGame(string filename, Action<bool, SavedGame?> callback) => Games.OpenSavedGame(filename, callback);

    public void WriteSaveGame(SavedGame game, byte[] savedData, Action<bool, SavedGame?> callback)
    {
        if (!Games.IsSignedIn) { callback(false, null); return; }
        var played = game.TotalTimePlayed + TimeSpan.FromMinutes(1);
        var description = "Saved at: " + gameObject.scene.Services.Clock.LocalNow.ToString(CultureInfo.CurrentCulture);
        Games.CommitSavedGame(game, savedData, played, description, callback);
    }

    public void SignInUser()
    {
        if (userSignedIn) return;
        Games.SignIn(ok => { if (ok) userSignedIn = true; });
    }

    /// <summary>
    /// Whether the slot holds a game started more often than this one. Only a copy that could be loaded
    /// counts: an unreadable slot waits for no one, and the save repairs it.
    /// </summary>
    private static bool IsAhead(byte[]? bytes, int gameLaunch) =>
        SaveData.TryFromBytes(bytes, out var data, out _) && data!.gameLaunch > gameLaunch && SaveText.TryRead(data.savedData) != null;

    private void OnDataRead(bool ok, byte[]? bytes)
    {
        if (!ok || bytes == null)
        {
            Debug.Log(ReadFailure + (ok ? "the slot is empty" : "the slot could not be read"));
            // A player who asks for the cloud game before any was saved would otherwise see nothing at all.
            if (ok) PlayerManagear.Stats?.ShowSaveAndLoadInformation("CloudSaveEmpty");
            return;
        }
        // An unreadable slot is met like a broken save: the player who asked for it is told, and the
        // next cloud save writes over it.
        if (!SaveData.TryFromBytes(bytes, out var data, out var error))
        {
            Debug.Log(ReadFailure + error);
            PlayerManagear.Stats?.ShowSaveAndLoadInformation("CloudSaveBroken");
            return;
        }
        if (data!.gameLaunch < PlayerManagear.Instance.gameLaunch) return;
        // A copy that does not parse, or holds a number that is not finite, is refused whole; one that
        // reads is taken as it was stored, but for what would crash or stall the game.
        var record = SaveText.TryReadAsStored(data.savedData);
        if (record == null)
        {
            Debug.Log(ReadFailure + "the saved text is not a save");
            PlayerManagear.Stats?.ShowSaveAndLoadInformation("CloudSaveBroken");
            return;
        }
        // The player sees both games side by side and chooses; nothing is replaced until then.
        var confirmation = IReplaceConfirmation.Current;
        if (confirmation != null) confirmation.Ask(record, "ReplaceCloudGame", () => Install(record));
        else Install(record);
    }

    private void Install(PlayerStats record)
    {
        SaveBackup.Keep(GameManagear.CurrentUnixTime(), PlayerManagear.Instance);
        PlayerManagear.Instance = record;
        GuideReading.ReadStepFollows(gameObject.scene.Services.Preferences, record);
        // Installed as it was saved, lists and all: every reader takes a short list (see RecordLists).
        PlayerManagear.Stats?.ShowSaveAndLoadInformation("GameLoaded");
    }

    private IEnumerator SaveAfterStart()
    {
        yield return null;
        SaveGame(false);
    }

    private IEnumerator LoadAfterStart()
    {
        yield return null;
        yield return null;
        LoadGame();
    }
}

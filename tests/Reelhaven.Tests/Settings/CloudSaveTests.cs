/*
 * Follows a cloud save from its bytes to the player's confirmation. The local games service keeps
 * the slot as files, so tests plant a copy with WriteSlot, act through CloudSaver and then compare
 * the slot, the game's record and the notice. Loading takes two steps: LoadGame asks, and only
 * ConfirmReplace puts the copy in place of the record. Launch counts settle which copy wins: a
 * load refuses a copy with a lower count than the device's, and the automatic save at start leaves
 * a copy with a higher one alone.
 */
using System.Text;
using Reelhaven.Engine;
using Reelhaven.Game.Core;
using Reelhaven.Game.Core.Cloud;
using Reelhaven.Tests.Play;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Settings;

/// <summary>The cloud slot: its byte form, saving, loading and the rules on which copy wins.</summary>
public class CloudSaveTests
{
    /// <summary>
    /// A SaveData stream laid out record by record from the published format, as another program's writer
    /// would make it: other object ids, another library name, and a namespace on the class.
    /// </summary>
    private static byte[] HandBuilt(int gameLaunch, string savedData, string className = "Harbour.Saves.SaveData", string intMember = "gameLaunch")
    {
        // BinaryWriter writes integers in little-endian order and puts a length in 7-bit groups
        // before each string, which is just how this format stores both.
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms, Encoding.UTF8);
        w.Write((byte)0); w.Write(5); w.Write(-1); w.Write(1); w.Write(0);            // SerializationHeaderRecord, root id 5
        w.Write((byte)12); w.Write(7); w.Write("Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null"); // BinaryLibrary 7
        // The ids tie the records together: the class carries id 5, which the header names as the
        // root, and the library id written after the types has to repeat the 7 of the library
        // record.
        w.Write((byte)5); w.Write(5); w.Write(className); w.Write(2);                 // ClassWithMembersAndTypes: id, name, member count
        w.Write(intMember); w.Write("savedData");                                    // member names
        w.Write((byte)0); w.Write((byte)1);                                           // BinaryTypeEnum: Primitive, String
        w.Write((byte)8);                                                             // PrimitiveTypeEnum Int32
        w.Write(7);                                                                   // library id
        w.Write(gameLaunch);
        w.Write((byte)6); w.Write(9); w.Write(savedData);                             // BinaryObjectString id 9
        w.Write((byte)11);                                                            // MessageEnd
        // Flushing first makes sure that the array holds everything written so far.
        w.Flush();
        return ms.ToArray();
    }

    [Fact]
    public void The_byte_form_round_trips_and_reads_another_writers_stream()
    {
        // The Polish letters and the emoji take more than one byte each in UTF-8, so a length
        // counted in characters instead of bytes would break the round trip.
        var text = "{\"actualCash\":12.5,\"gameLanguage\":\"pl\",\"note\":\"żółw 🐟\"}";
        var back = SaveData.FromBytes(SaveData.ToBytes(new SaveData { gameLaunch = 42, savedData = text }));
        Assert.Equal((42, text), (back.gameLaunch, back.savedData));

        var other = SaveData.FromBytes(HandBuilt(-3, text));
        Assert.Equal((-3, text), (other.gameLaunch, other.savedData));

        // Our writer lays out exactly those records: the same bytes but for the ids, the library and the class name.
        var ours = SaveData.ToBytes(new SaveData { gameLaunch = 42, savedData = "x" });
        // The header takes 17 bytes: type 0, root id 1, header id -1 and the versions 1 and 0. The
        // library record begins with type 12 and id 2, which makes 22.
        Assert.Equal(new byte[] { 0, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0, 12, 2, 0, 0, 0 }, ours[..22]);
        // The last eight bytes are string type 6, id 3 in four bytes, length 1, the letter itself
        // and the end mark 11.
        Assert.Equal(new byte[] { 6, 3, 0, 0, 0, 1, (byte)'x', 11 }, ours[^8..]);
    }

    public static TheoryData<string, byte[]> Refused()
    {
        // The cuts are made from a valid stream: its first 17 bytes are exactly the header record,
        // and dropping the last byte takes away only the end mark.
        var good = SaveData.ToBytes(new SaveData { gameLaunch = 1, savedData = "{}" });
        return new()
        {
            { "empty", Array.Empty<byte>() },
            { "cut after the header", good[..17] },
            { "cut before the end", good[..^1] },
            { "text, not a stream", Encoding.UTF8.GetBytes("{\"gameLaunch\":1,\"savedData\":\"{}\"}") },
            { "another class", HandBuilt(1, "{}", className: "PlayerStats") },
            { "a member missing", HandBuilt(1, "{}", intMember: "launches") },
        };
    }

    /// <summary>
    /// Both ways of reading must agree: TryFromBytes returns false with null data and a reason, and
    /// FromBytes turns the same refusal into an InvalidDataException.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refused))]
    public void A_foreign_or_broken_stream_is_refused_without_a_throw_and_with_its_reason(string what, byte[] bytes)
    {
        _ = what;
        Assert.False(SaveData.TryFromBytes(bytes, out var data, out var error));
        Assert.Null(data);
        Assert.NotEmpty(error);
        Assert.Throws<InvalidDataException>(() => SaveData.FromBytes(bytes));
    }

    [Fact]
    public void No_cut_or_damaged_byte_of_a_stream_escapes_as_anything_but_a_refusal()
    {
        var good = SaveData.ToBytes(new SaveData { gameLaunch = 3, savedData = "{\"actualCash\":1}" });
        var damaged = new List<byte[]>();
        // Takes each shorter beginning of the stream, from no bytes at all up to all but the last.
        for (int n = 0; n < good.Length; n++) damaged.Add(good[..n]);
        // Each position is overwritten with each of four values. In a length stored in 7-bit
        // groups, 0x7F is the largest single byte, while 0x80 and 0xFF announce a further byte, so
        // lengths that run past the end are tried as well.
        foreach (var value in new byte[] { 0x00, 0x7F, 0x80, 0xFF })
            for (int i = 0; i < good.Length; i++)
            {
                // The change goes into a clone, so that each damaged stream differs from the good
                // one in at most one byte.
                var copy = (byte[])good.Clone();
                copy[i] = value;
                damaged.Add(copy);
            }
        // An exception from TryFromBytes fails the test by itself, which is why a refusal needs no
        // assertion.
        foreach (var bytes in damaged)
        {
            // Either it still reads (a changed letter of the text) or it is refused; it never throws.
            if (SaveData.TryFromBytes(bytes, out var data, out _)) Assert.NotNull(data);
        }
    }

    private static CloudSaver Cloud(GameFixture game) => game.Scene.FindObjectOfType<CloudSaver>()!;
    private static string SlotPath(GameFixture game) => Path.Combine(game.Games().SlotFolder, CloudSaver.SlotName + LocalGamesService.SlotExtension);
    /// <summary>
    /// The played time and the description lie in a file of their own beside the slot, under the
    /// same name with another extension.
    /// </summary>
    private static string InfoPath(GameFixture game) => Path.Combine(game.Games().SlotFolder, CloudSaver.SlotName + LocalGamesService.InfoExtension);

    private static void WriteSlot(GameFixture game, PlayerStats record, int gameLaunch) => WriteSlot(game.Games().SlotFolder, record, gameLaunch);

    /// <summary>
    /// Takes the bare folder so that it also works in a configure step, where the services exist
    /// but Start has not yet returned a game.
    /// </summary>
    private static void WriteSlot(string slotFolder, PlayerStats record, int gameLaunch)
    {
        Directory.CreateDirectory(slotFolder);
        File.WriteAllBytes(Path.Combine(slotFolder, CloudSaver.SlotName + LocalGamesService.SlotExtension),
            SaveData.ToBytes(new SaveData { gameLaunch = gameLaunch, savedData = SaveText.Write(record) }));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(5, true)]
    [InlineData(-1, false)]
    public void A_cloud_copy_loads_unless_it_was_started_fewer_times_than_this_device(int launchesMore, bool loaded)
    {
        using var game = GameFixture.Start(r => { r.actualCash = 10; r.gameLaunch = 6; });
        var copy = GameFixture.NewRecord();
        copy.actualCash = 777;
        // The count is taken from the running game after its start has added itself (6 becomes 7),
        // so 0 means a tie, and a tie still loads.
        WriteSlot(game, copy, game.Record.gameLaunch + launchesMore);
        // Puts the present record on disk, so that there is a save file to keep a copy of when the
        // cloud copy replaces it.
        game.Player.SavePlayerStats(false);

        Cloud(game).LoadGame();
        // Called for the refused copy as well, where it must leave the record and the notice as
        // they are.
        game.ConfirmReplace();

        Assert.Equal(loaded ? 777 : 10, game.Record.actualCash);
        Assert.Equal(loaded ? game.Text("GameLoaded") : "", game.Notice());
        // The save as it was is kept beside it before the cloud copy takes its place.
        Assert.Equal(loaded, Directory.GetFiles(game.Host.DataDir, SaveFile.FileName + SaveBackup.Suffix + "*").Length == 1);
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("not a save")]
    [InlineData("infinite cash")]
    public void An_unreadable_cloud_copy_is_logged_told_and_the_record_stays(string kind)
    {
        using var game = GameFixture.Start(r => r.actualCash = 10);
        Directory.CreateDirectory(game.Games().SlotFolder);
        // One text has an infinite cash, since 1e999 overflows a double; the other is JSON that
        // breaks off after a key. Both are wrapped in a valid stream below, so they get past
        // SaveData and fail only when the save text is read, whereas the garbage bytes already
        // fail as a stream.
        var text = kind == "infinite cash" ? SaveText.Write(GameFixture.NewRecord()).Replace("\"actualCash\":0", "\"actualCash\":1e999") : "{\"actualCash\":";
        // A launch count of 99 keeps the copy from being turned down as the older one, so the
        // refusal has to come from its content.
        File.WriteAllBytes(SlotPath(game), kind == "garbage" ? new byte[] { 1, 2, 3, 4, 5 } : SaveData.ToBytes(new SaveData { gameLaunch = 99, savedData = text }));

        Cloud(game).LoadGame();
        game.ConfirmReplace();
        game.Host.Step(3);

        Assert.Equal(10, game.Record.actualCash);
        Assert.Contains(game.Host.Log.Lines, l => l.StartsWith(CloudSaver.ReadFailure, StringComparison.Ordinal));
        Assert.Equal(game.Text("CloudSaveBroken"), game.Notice());
    }

    [Fact]
    public void A_save_commits_the_played_time_plus_a_minute_and_when_it_was_saved()
    {
        using var game = GameFixture.Start(r => r.actualCash = 321);
        Directory.CreateDirectory(game.Games().SlotFolder);
        // The slot starts at 2 h 5 min, which is 7500 seconds; the commit must raise that to 7560.
        File.WriteAllText(InfoPath(game), "{\"playedSeconds\": " + (2 * 3600 + 5 * 60) + ", \"description\": \"\"}");

        Cloud(game).SaveGame();

        Assert.Contains("\"playedSeconds\": " + (2 * 3600 + 6 * 60), File.ReadAllText(InfoPath(game)));
        // The host's clock is not advanced after the save, so the time in the description can be
        // compared exactly, in the current culture's format.
        Assert.Contains("Saved at: " + game.Host.Clock.LocalNow.ToString(System.Globalization.CultureInfo.CurrentCulture), File.ReadAllText(InfoPath(game)));
        Assert.Equal(321, CashInSlot(game));
        Assert.Equal(game.Text("GameSaved"), game.Notice());
        Assert.DoesNotContain(game.Host.Log.Lines, l => l.Contains(CloudSaver.SlotName, StringComparison.Ordinal));
    }

    [Fact]
    public void A_slot_that_cannot_be_opened_says_the_cloud_save_failed()
    {
        var data = Path.Combine(Path.GetTempPath(), "reelhaven-cloud-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        var blocked = Path.Combine(data, "blocked");
        // A plain file at the folder's path means that no folder can be created or opened there.
        File.WriteAllText(blocked, "a file where the slot folder should be");
        using var game = GameFixture.Start(configure: s => s.Games = new LocalGamesService(blocked), dataDir: data);

        Cloud(game).SaveGame();

        Assert.Equal(game.Text("CloudSaveFailed"), game.Notice());
        Assert.Equal("a file where the slot folder should be", File.ReadAllText(blocked));

        // Nor can a load open it: the game plays on as it was.
        game.Game.smallPanell!.SetActive(false);
        var record = game.Record;
        Cloud(game).LoadGame();
        game.Host.Step(2);
        // Compares the object and not its values: the record must not have been replaced, even by
        // an equal one.
        Assert.Same(record, game.Record);
        Assert.False(ReplaceDriver.Confirmation.Asking);
        Directory.Delete(data, true);
    }

    [Fact]
    public void One_automatic_save_per_run_and_a_second_machine_on_the_same_folder_loads_it()
    {
        // The folder belongs to neither game's data folder, so it outlasts the first fixture and
        // the second can find the copy in it.
        var shared = Path.Combine(Path.GetTempPath(), "reelhaven-shared-" + Guid.NewGuid().ToString("N"));
        using (var first = GameFixture.Start(r => { r.actualCash = 4321; r.gameLaunch = 8; }, configure: s => s.Games = new LocalGamesService(shared)))
        {
            first.Host.Step(2);
            Assert.True(File.Exists(Path.Combine(shared, CloudSaver.SlotName + LocalGamesService.SlotExtension)));
            var written = File.GetLastWriteTimeUtc(Path.Combine(shared, CloudSaver.SlotName + LocalGamesService.SlotExtension));
            Assert.Equal(1, first.Scene.FindObjectOfType<CloudSaver>()!.firstTime);
            // The automatic save says nothing; only a save the player asks for shows the notice.
            Assert.Equal("", first.Notice());
            first.Host.Advance(5f);
            // An unchanged write time after five more seconds shows that no second automatic save
            // took place.
            Assert.Equal(written, File.GetLastWriteTimeUtc(Path.Combine(shared, CloudSaver.SlotName + LocalGamesService.SlotExtension)));
        }

        // The second machine's own automatic save does not overwrite the copy it has not loaded yet.
        using var second = GameFixture.Start(r => r.actualCash = 1, configure: s => s.Games = new LocalGamesService(shared),
            options: new Dictionary<string, string> { ["dev-cloud"] = "load" });
        // The dev-cloud option starts the load by itself, so the test only steps the host and then
        // confirms.
        second.Host.Step(3);
        second.ConfirmReplace();
        // Compared after rounding to whole units, so a fraction of cash does not matter here.
        Assert.Equal(4321, second.Record.actualCash, 0);
        Assert.Equal(second.Text("GameLoaded"), second.Notice());
        Directory.Delete(shared, true);
    }

    /// <summary>
    /// Decodes the slot file in two layers, first the stream and then the save text inside it, so a
    /// slot that holds no readable save fails the test here.
    /// </summary>
    private static double CashInSlot(GameFixture game) =>
        SaveText.TryRead(SaveData.FromBytes(File.ReadAllBytes(SlotPath(game))).savedData)!.actualCash;

    [Theory]
    [InlineData(-1, false, false)]
    [InlineData(0, false, false)]
    [InlineData(1, false, true)]
    [InlineData(1, true, false)] // the player's own save writes over it all the same
    public void The_automatic_save_at_start_leaves_only_a_copy_started_more_often_than_this_game(int launchesMore, bool playerSaves, bool left)
    {
        var copy = GameFixture.NewRecord();
        copy.actualCash = 777;
        // This start counts itself, so the game saves as started seven times.
        using var game = GameFixture.Start(r => { r.actualCash = 10; r.gameLaunch = 6; },
            configure: s => WriteSlot(((LocalGamesService)s.GamesService).SlotFolder, copy, 7 + launchesMore));
        // The automatic save gets its chance in these steps, before the player's own save is made.
        game.Host.Step(2);
        if (playerSaves) Cloud(game).SaveGame();

        Assert.Equal(7, game.Record.gameLaunch);
        var slot = SaveData.FromBytes(File.ReadAllBytes(SlotPath(game)));
        // The cash and the launch count are checked together, as they come from different places
        // in the slot. With one launch more, a copy left alone reads (777, 8); a slot written over
        // reads (10, 7), which is also the result of a tie.
        Assert.Equal(left ? (777, 7 + launchesMore) : (10, 7), (SaveText.TryRead(slot.savedData)!.actualCash, slot.gameLaunch));
    }

    [Fact]
    public void The_automatic_save_comes_the_first_time_the_saver_is_shown_signed_in_and_never_again_that_run()
    {
        using var game = GameFixture.Start(r => r.actualCash = 5, configure: s => s.GamesService.SignOut());
        var saver = Cloud(game).gameObject;
        void ShowAgain()
        {
            // Showing the saver is what sets off the automatic save, so it is hidden and shown
            // again, and two steps let the save happen.
            saver.SetActive(false);
            saver.SetActive(true);
            game.Host.Step(2);
        }
        game.Host.Step(2);
        // Being shown while signed out saves nothing and must not use up the one automatic save of
        // the run, which the check after the sign-in proves.
        ShowAgain();
        Assert.False(File.Exists(SlotPath(game)));

        game.Games().SignIn(_ => { });
        ShowAgain();
        Assert.Equal(5, CashInSlot(game));

        // The new cash works as a marker: a second automatic save would put 6 into the slot.
        game.Record.actualCash = 6;
        ShowAgain();
        Assert.Equal(5, CashInSlot(game));
    }

    [Fact]
    public void Signed_out_the_cloud_does_nothing_and_signing_in_through_it_happens_once()
    {
        using var game = GameFixture.Start(r => r.actualCash = 5, configure: s => s.GamesService.SignOut());
        var copy = GameFixture.NewRecord();
        copy.actualCash = 777;
        // With a launch count of 99 this copy would be accepted by a load, so only the missing
        // sign-in can hold it back.
        WriteSlot(game, copy, 99);
        var slot = File.ReadAllBytes(SlotPath(game));
        var cloud = Cloud(game);
        cloud.SaveGame();
        cloud.LoadGame();
        // Starts as null, so a callback that never comes fails the assertion below just as a
        // reported success would.
        bool? committed = null;
        cloud.WriteSaveGame(new SavedGame(CloudSaver.SlotName, TimeSpan.Zero, ""), SaveData.ToBytes(new SaveData { savedData = "{}" }), (ok, _) => committed = ok);
        game.Host.Step(2);
        Assert.Equal(slot, File.ReadAllBytes(SlotPath(game)));
        Assert.False(committed);
        Assert.False(ReplaceDriver.Confirmation.Asking);
        Assert.Equal(5, game.Record.actualCash);
        Assert.Equal("", game.Notice());

        cloud.SignInUser();
        Assert.True(cloud.userSignedIn);
        // Signs out behind the saver's back: the second SignInUser must not sign the player in
        // again, since the saver has already done so once.
        game.Games().SignOut();
        cloud.SignInUser();
        Assert.False(game.Games().IsSignedIn);
    }
}

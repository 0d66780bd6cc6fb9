/*
 * Puts damaged, empty or unreadable files in the cloud slot and checks that a load leaves the
 * running game alone, logs the failure and tells the player only what applies. Slot writes a
 * well-formed container around any two values, so UnreadableSlot can spoil the contents alone. The
 * start makes an automatic save of its own, so a test that needs its own file in the slot has to
 * place it after that save or over it.
 */
using Reelhaven.Engine;
using Reelhaven.Game.Core;
using Reelhaven.Game.Core.Cloud;
using Reelhaven.Tests.Settings;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Faults;

public class CloudSlotTests
{
    private static string SlotPath(GameFixture game) => Path.Combine(game.Games().SlotFolder, CloudSaver.SlotName + LocalGamesService.SlotExtension);
    private static CloudSaver Cloud(GameFixture game) => game.Scene.FindObjectOfType<CloudSaver>(true)!;

    /// <summary>
    /// The parameters are objects so that a member can be given the wrong type.
    /// </summary>
    private static byte[] Slot(object gameLaunch, object savedData)
    {
        using var stream = new MemoryStream();
        // The writer is disposed before the stream is read, so everything it wrote is in the
        // array.
        using (var w = new NrbfWriter(stream))
            w.WriteRoot(SaveData.LibraryName, SaveData.ClassName, new NrbfWriter.Member[] { new("gameLaunch", gameLaunch), new("savedData", savedData) });
        return stream.ToArray();
    }

    public static TheoryData<string> Unreadable => new() { "gameLaunch a string", "savedData a number", "both swapped", "a damaged key, started more often" };

    /// <summary>
    /// The last arm renames a key and keeps the length, so types and container are right and only
    /// the record's text is wrong. Its 99 launches exceed the running game's 3, which must not make
    /// the save treat it as another machine's game.
    /// </summary>
    private static byte[] UnreadableSlot(string kind) => kind switch
    {
        "gameLaunch a string" => Slot("99", SaveText.Write(GameFixture.NewRecord())),
        "savedData a number" => Slot(99, 12345),
        "both swapped" => Slot(SaveText.Write(GameFixture.NewRecord()), 99),
        _ => Slot(99, SaveText.Write(GameFixture.NewRecord()).Replace("\"actualCash\"", "\"actualCasi\"")),
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void An_unreadable_slot_is_told_on_a_load_and_repaired_by_the_next_automatic_save(string kind)
    {
        using var game = GameFixture.Start(r => { r.actualCash = 10; r.gameLaunch = 3; });
        Directory.CreateDirectory(game.Games().SlotFolder);
        File.WriteAllBytes(SlotPath(game), UnreadableSlot(kind));

        Cloud(game).LoadGame();
        game.Host.Step();

        Assert.Equal(10, game.Record.actualCash);
        Assert.Equal(game.Text("CloudSaveBroken"), game.Notice());
        // Only the start of the line is compared, as the reason after it differs between the kinds
        // of damage.
        Assert.Single(game.Host.Log.Lines, l => l.StartsWith(CloudSaver.ReadFailure, StringComparison.Ordinal));

        // The automatic save (a new run's first) takes no slot it cannot read for another machine's game.
        Cloud(game).SaveGame(false);
        // Reading the slot back through both layers shows that it was rewritten with the running
        // game's 10 cash.
        var repaired = SaveData.FromBytes(File.ReadAllBytes(SlotPath(game)));
        Assert.Equal(10, SaveText.TryRead(repaired.savedData)!.actualCash);
    }

    [Theory]
    [InlineData("empty", "the slot is empty", "CloudSaveEmpty")]
    [InlineData("unreadable", "the slot could not be read", null)]
    public void A_load_from_a_slot_with_nothing_to_read_changes_nothing_and_is_logged(string kind, string logged, string? told)
    {
        using var game = GameFixture.Start(r => r.actualCash = 10);
        // Past the start's automatic save, the slot's file is lost.
        game.Host.Step(2);
        // The path also has to be free for the link, which cannot be created over an existing
        // file.
        File.Delete(SlotPath(game));
        // Reading this file fails at its first byte, as a slot on a failing disk does.
        if (kind == "unreadable") File.CreateSymbolicLink(SlotPath(game), "/proc/self/mem");
        var record = game.Record;

        Cloud(game).LoadGame();
        game.Host.Step();

        // The same object, not just equal values: a load that went through would have put another
        // record in its place.
        Assert.Same(record, game.Record);
        // Nothing there is broken, so the player is not told so; an empty slot is named as empty.
        Assert.Equal(told == null ? "" : game.Text(told), game.Notice());
        Assert.Contains(CloudSaver.ReadFailure + logged, game.Host.Log.Lines);
    }
}

/*
 * Puts a prepared save into the slot file of the local games service and loads it through
 * CloudSaver, as a player's cloud load would. The order matters: the slot folder and file must
 * exist before LoadGame, and the record changes only after ConfirmReplace and a step. Each game
 * starts with a cash of 1, which tells the old record from the loaded one. The cases cover short
 * lists, values out of range and a stream that cannot be decoded.
 */
using System.Text;
using Reelhaven.Engine;
using Reelhaven.Game.Core.Cloud;
using Reelhaven.Game.Rewards;
using Reelhaven.Tests.Settings;
using Reelhaven.Tests.Play;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Reliability;

public class CloudCopyTests
{
    /// <summary>
    /// Both texts must leave the record without workers, though only the second names the list.
    /// </summary>
    [Theory]
    [InlineData("{\"actualCash\":7,\"shopGivedIdleCashGain\":2}")]
    [InlineData("{\"actualCash\":7,\"shopGivedIdleCashGain\":2,\"shopProgress\":[1,2],\"worker\":[],\"law\":[]}")]
    public void A_cloud_copy_with_short_lists_plays_on_and_pays_the_time_away(string savedText)
    {
        using var game = GameFixture.Start(r => r.actualCash = 1);
        var slot = Path.Combine(game.Games().SlotFolder, CloudSaver.SlotName + LocalGamesService.SlotExtension);
        Directory.CreateDirectory(game.Games().SlotFolder);
        File.WriteAllBytes(slot, SaveData.ToBytes(new SaveData { gameLaunch = 5, savedData = SaveTexts.With(savedText) }));

        game.Scene.FindObjectOfType<CloudSaver>(true)!.LoadGame();
        game.ConfirmReplace();
        game.Host.Step();
        Assert.Equal(7, game.Record.actualCash);
        // At 2 per second, two hours away come to 7200 * 2 = 14,400 before any multiplier or cap.
        // Nothing is collected between the rounds, so the second return happens with the first
        // earnings still outstanding.
        for (int away = 0; away < 2; away++)
        {
            game.Host.Pause();
            game.Host.Clock.Advance(TimeSpan.FromHours(2));
            game.Host.Resume();
            game.Host.Step();
        }

        Assert.True(game.Game.idleGainPanel!.activeInHierarchy, "no offline earnings shown");
        Assert.True(IdleGain.Instance!.gainedCash > 0);
        Assert.Empty(game.Record.worker);
        // No check follows; the key press and two seconds of play pass if nothing throws on the
        // short lists.
        game.Host.Press(KeyCode.F8);
        game.Host.Advance(2);
    }

    [Fact]
    public void A_cloud_copy_is_taken_as_stored_but_for_what_would_stall_the_game()
    {
        using var game = GameFixture.Start(r => r.actualCash = 1);
        var slot = Path.Combine(game.Games().SlotFolder, CloudSaver.SlotName + LocalGamesService.SlotExtension);
        Directory.CreateDirectory(game.Games().SlotFolder);
        var stored = "{\"actualCash\":-5,\"flagDay\":40,\"fishCuaght\":-3,\"shopGivedIdleCashGain\":-7,\"taxRate\":250,\"idleGainMultipler\":-2,\"shopProgress\":[-4,2]}";
        File.WriteAllBytes(slot, SaveData.ToBytes(new SaveData { gameLaunch = 5, savedData = SaveTexts.With(stored) }));

        game.Scene.FindObjectOfType<CloudSaver>(true)!.LoadGame();
        game.ConfirmReplace();
        game.Host.Step();

        var r = game.Record;
        // Odd but playable values must come through unchanged, negative cash and day 40 included.
        Assert.Equal((-5.0, 40, -3, -7.0), (r.actualCash, r.flagDay, r.fishCuaght, r.shopGivedIdleCashGain));
        // These three are brought into range: a tax rate of 250 becomes 99, a multiplier of -2
        // becomes 0 and a shop level of -4 becomes 0.
        Assert.Equal((99, 0.0, 0), (r.taxRate, r.idleGainMultipler, r.shopProgress[0]));
        game.Host.Pause();
        game.Host.Clock.Advance(TimeSpan.FromHours(2));
        game.Host.Resume();
        game.Host.Advance(3f);
        // Two hours at the stored income of -7 per second would take 50,400 away if paid out
        // directly, so the time away must not charge the player.
        Assert.True(game.Record.actualCash >= -5);
    }

    /// <summary>A stream whose library name or class name claims a length below zero, as one damaged byte run makes it.</summary>
    private static byte[] NegativeLength(bool inClassName)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms, Encoding.UTF8);
        w.Write((byte)0); w.Write(1); w.Write(-1); w.Write(1); w.Write(0);   // header, root id 1
        w.Write((byte)12); w.Write(2);                                       // BinaryLibrary 2
        // The length prefix is written as raw bytes because BinaryWriter.Write(string) would work
        // out a valid one itself.
        if (!inClassName) w.Write(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0x0F, (byte)'x' });
        else
        {
            // The library name is valid here, so that reading gets as far as the class name that
            // follows.
            w.Write("Reelhaven.Game");
            w.Write((byte)5); w.Write(1);                                    // ClassWithMembersAndTypes 1
            w.Write(new byte[] { 0xE7, 0xC5, 0xE5, 0xD6, 0x0A, (byte)'x' });
        }
        w.Flush();
        return ms.ToArray();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_cloud_stream_with_a_string_length_below_zero_is_refused_and_the_record_stays(bool inClassName)
    {
        var bytes = NegativeLength(inClassName);
        // The decoder is tried alone first, so a failure there is told apart from one in the load
        // through the game below.
        Assert.False(SaveData.TryFromBytes(bytes, out _, out var error));
        Assert.NotEmpty(error);

        using var game = GameFixture.Start(r => r.actualCash = 1);
        var slot = Path.Combine(game.Games().SlotFolder, CloudSaver.SlotName + LocalGamesService.SlotExtension);
        Directory.CreateDirectory(game.Games().SlotFolder);
        File.WriteAllBytes(slot, bytes);
        game.Scene.FindObjectOfType<CloudSaver>(true)!.LoadGame();
        game.ConfirmReplace();
        game.Host.Step();
        Assert.Equal(1, game.Record.actualCash);
        // The refusal must also leave a line in the log, since an unchanged record alone would
        // look the same as a load that never ran.
        Assert.Contains(game.Host.Log.Lines, l => l.StartsWith(CloudSaver.ReadFailure, StringComparison.Ordinal));
    }
}

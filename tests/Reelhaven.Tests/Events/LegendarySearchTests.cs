/*
 * Checks the daily legendary item search by tapping the submarine on a prepared record. DiveTo has
 * to run before the tap, as it brings the submarine and the camera together; the outcome is then
 * read from the record, the submarine and the notice.
 */
using System.Numerics;
using Reelhaven.Engine;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Events;

public class LegendarySearchTests
{
    /// <summary>The submarine shown and the camera over the underwater map, where the player finds it.</summary>
    private static GameObject DiveTo(GameFixture game)
    {
        var sub = game.Game.legendaryItemSearchSubMarine!;
        sub.SetActive(true);
        // An active object under an inactive parent still does not show, so the parent is switched
        // on too.
        sub.transform.parent?.gameObject.SetActive(true);
        game.Game.mainCam!.transform.position = new Vector3(85f, -1f, -10f);
        game.Game.mainCam.orthographicSize = 11f;
        game.Host.Step();
        return sub;
    }

    [Theory]
    [InlineData(3, 0, true)]
    [InlineData(3, 1, false)]
    [InlineData(10, 0, false)]
    public void One_search_a_day_finds_an_item_until_the_cap(int items, int lastSearchDay, bool found)
    {
        using var game = EventsGame.Start(r => { r.itemsCaught = items; r.legendaryItemSearchDay = lastSearchDay; });
        var sub = DiveTo(game);

        game.Host.Tap(sub);

        Assert.Equal(found ? items + 1 : items, game.Record.itemsCaught);
        // The odd digits are 0.05f widened to double and added to 1, which allows an exact
        // comparison.
        Assert.Equal(found ? 1.05000000074505806 : 1.0, game.Record.idleGainMultipler);
        Assert.Equal(found ? 1.05000000074505806 : 1.0, game.Record.clickGainMultipler);
        // The game starts on day 1, so a last search on day 0 leaves today's open and one on day 1
        // has used it.
        Assert.Equal(found ? 1 : lastSearchDay, game.Record.legendaryItemSearchDay);
        Assert.Equal(!found, sub.activeSelf);
        Assert.Equal(found, game.Game.smallPanell!.activeSelf);
        if (found) Assert.Equal(game.Text("LegendarySearchStarted"), game.Notice());
    }
}

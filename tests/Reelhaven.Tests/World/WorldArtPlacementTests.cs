using Reelhaven.Engine;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.World;

/// <summary>World pieces that must stand where they make sense: the flag on the pier, the pirates' ship whole on the sea.</summary>
public class WorldArtPlacementTests
{
    [Fact]
    public void The_flag_stands_on_the_planks_of_the_pier_and_the_pirate_ship_is_drawn_over_the_seas_surface()
    {
        using var game = GameFixture.Start(r => { r.gameGuideProgress = 24; r.flagDay = 0; });
        var gm = game.Game;
        gm.SpawnFlag();
        game.Host.Step();

        // The pier's picture: its deck runs 6..794 of 800 across and 40..84 of 280 down.
        var pier = gm.firstMap!.transform.Find("Pier")!.gameObject;
        var size = pier.GetComponent<SpriteRenderer>()!.size;
        var p = pier.transform.position;
        float left = p.X - size.X / 2f, top = p.Y + size.Y / 2f;
        float deckRight = left + size.X * 794f / 800f, deckTop = top - size.Y * 40f / 280f, deckBottom = top - size.Y * 84f / 280f;

        var flag = gm.spawnedFlag!;
        var look = flag.GetComponent<SpriteRenderer>()!;
        // The flag's stone foot is 38 of its 150 across.
        var foot = look.size.X * 38f / 150f;
        Assert.InRange(flag.transform.position.X + foot / 2f, left, deckRight);
        Assert.InRange(flag.transform.position.Y, deckBottom, deckTop);

        gm.DisableOrActivatePirateThings(true);
        game.Host.Step();
        var ship = gm.pirateQuestThings[0]!.GetComponent<SpriteRenderer>()!;
        var strips = gm.firstMap.transform.Children.Select(c => c.gameObject)
            .Where(o => o.name.StartsWith("SeaSurface", StringComparison.Ordinal)).Select(o => o.GetComponent<SpriteRenderer>()!).ToArray();
        Assert.NotEmpty(strips);
        Assert.All(strips, s => Assert.True(
            ship.sortingLayer > s.sortingLayer || (ship.sortingLayer == s.sortingLayer && ship.sortingOrder > s.sortingOrder),
            "a strip of the sea's surface is drawn over the pirates' ship and cuts its sails off the hull"));
    }
}

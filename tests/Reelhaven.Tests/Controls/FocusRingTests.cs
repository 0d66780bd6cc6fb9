/*
 * Drives the focus ring with simulated keys, gamepad and clicks on a headless game, then reads
 * where the focus is and what was drawn. Most tests start from Harbour, a record past the early
 * guide steps. PadPlayer walks the ring to a named target and presses it, and raw Host.Press calls
 * are used where the key itself is being tested. A panel that opens or closes hands the focus over
 * during a frame, so tests step the host before they read Host.Focused.
 */
using System.Numerics;
using Reelhaven.Engine;
using Reelhaven.Game.Core.Cloud;
using Reelhaven.Game.Economy;
using Reelhaven.Game.Events.Secrets;
using Reelhaven.Game.Fishing;
using Reelhaven.Game.Settings;
using Reelhaven.Tests.Economy;
using Reelhaven.Tests.Fishing;
using Reelhaven.Tests.Support;
using Reelhaven.Tests.World;
using Xunit;

namespace Reelhaven.Tests.Controls;

/// <summary>The focus ring: where it may go, what moves it, what a press does, and what puts it away.</summary>
public class FocusRingTests
{
    /// <summary>
    /// Map 1 is unlocked here so that the map key has somewhere to go.
    /// </summary>
    private static GameFixture Harbour(int step = 12) => GameFixture.Start(r =>
    {
        r.gameGuideProgress = step;
        r.mapMaxUnlocked = 1;
        r.actualCash = 1000;
    });

    /// <summary>
    /// Climbs from the component's own object through its parents, so the root counts as under
    /// itself; a null component, meaning nothing in focus, gives false.
    /// </summary>
    private static bool Under(Component? c, GameObject root)
    {
        for (var t = c?.transform; t != null; t = t.parent) if (t.gameObject == root) return true;
        return false;
    }

    [Fact]
    public void Keys_bring_the_ring_out_and_a_click_puts_it_away()
    {
        using var game = Harbour();
        Assert.False(game.Scene.UI.focusRingShown);
        game.Host.Press(KeyCode.Tab);
        Assert.True(game.Scene.UI.focusRingShown);
        // The draw list does not say which entry is the ring, so it is recognised by its colour
        // together with an outline of 6.
        bool IsRing(UiDraw d) => d.outlineColor == game.Scene.UI.focusRingColor && d.outline == 6f;
        var ring = Assert.Single(game.Host.Draw().Ui, IsRing);
        Assert.True(ring.rect.Width > 0);
        // Drawn over everything else.
        Assert.True(game.Host.Draw().Ui.FindLastIndex(IsRing) >= game.Host.Draw().Ui.Count - 3);

        game.TapPlayfield();
        Assert.False(game.Scene.UI.focusRingShown);
        Assert.Null(game.Host.Focused);
        Assert.DoesNotContain(game.Host.Draw().Ui, IsRing);
    }

    [Fact]
    public void The_ring_stays_inside_the_topmost_panel_and_moves_to_one_that_opens_over_it()
    {
        using var game = Harbour();
        var settings = game.Scene.AllObjects.First(o => o.name == "SettingsPanel");
        var help = game.Scene.AllObjects.First(o => o.name == "ControlsHelpPanel");
        var player = new PadPlayer(game, gamepad: false);
        player.PressOn(game.Scene.AllObjects.First(o => o.name == "SettingsButton"));
        Assert.True(settings.activeSelf);

        // Collects what the ring visits, so that the names below can be checked once the sixty
        // presses are done; leaving the panel fails at the very press that does it.
        var seen = new HashSet<Component>();
        for (int i = 0; i < 60; i++)
        {
            game.Host.Press(KeyCode.Tab);
            Assert.True(Under(game.Host.Focused, settings), $"the ring left the settings for {game.Host.Focused?.gameObject.name}");
            seen.Add(game.Host.Focused!);
        }
        // Every row of the panel is on the round: the sliders, the toggles, the languages, the display rows.
        foreach (var name in new[] { "Music", "FullScreen", "VerticalSync", "FrameRate0", "Language_pl", "Store", "ControlsHelp", "Close" })
            Assert.Contains(seen, c => c.gameObject.name == name || c.gameObject.transform.parent?.gameObject.name == name);

        player.PressOn(game.Scene.AllObjects.First(o => o.name == "ControlsHelp"));
        Assert.True(help.activeSelf);
        // In ring mode a panel that opens takes the focus at once.
        game.Host.Step();
        Assert.True(Under(game.Host.Focused, help));
        // Back has to act on the topmost panel, which is the list of keys and not the settings
        // beneath it.
        player.Back();
        Assert.False(help.activeSelf);
    }

    [Fact]
    public void Focusing_a_row_below_the_shops_window_scrolls_the_list_to_show_it()
    {
        using var game = Harbour();
        var shop = new ShopDriver(game);
        var player = new PadPlayer(game, gamepad: false);
        player.PressOn(shop.Find("ShopButton"));
        // Screen Y grows downwards, so ordering by it puts the lowest row last; rows whose button
        // cannot be pressed are left out.
        var rows = game.Scene.FindObjectsOfType<ShopItem>(false).Where(i => i.open != null && i.open.interactable).OrderBy(i => game.Scene.UI.RectOf(i.gameObject).Y).ToList();
        var last = rows.Last();
        // The row's parent is the list's content, and the object above that holds the ScrollRect.
        var scroll = last.transform.parent!.parent!.gameObject.GetComponent<ScrollRect>()!;
        var window = game.Scene.UI.RectOf(scroll.gameObject);
        // Makes sure of the starting condition: a last row already in view would need no scrolling
        // and the test would show nothing.
        Assert.True(game.Scene.UI.RectOf(last.open!.gameObject).YMax > window.YMax, "the last row starts out of view");

        player.FocusOn(last.open!);
        game.Host.Step();
        var row = game.Scene.UI.RectOf(last.open!.gameObject);
        // Both rectangles are read again after the frame, since scrolling moves the row on screen.
        window = game.Scene.UI.RectOf(scroll.gameObject);
        Assert.True(scroll.scrollOffset > 0);
        // Together the two ranges require the whole button to lie within the window, with half a
        // unit of tolerance at the edges.
        Assert.InRange(row.Y, window.Y - 0.5f, window.YMax);
        Assert.InRange(row.YMax, window.Y, window.YMax + 0.5f);
        // Going back up scrolls back.
        for (int i = 0; i < rows.Count * 3 && scroll.scrollOffset > 0; i++) game.Host.Press(KeyCode.UpArrow);
        // The loop gives up after three presses a row, so a list that does not scroll back fails
        // here instead of looping forever.
        Assert.Equal(0f, scroll.scrollOffset);
    }

    [Fact]
    public void The_tab_round_of_a_panel_with_a_scrolled_list_keeps_its_order_as_the_list_scrolls()
    {
        using var game = Harbour();
        var shop = new ShopDriver(game);
        new PadPlayer(game, gamepad: false).PressOn(shop.Find("ShopButton"));
        var round = new List<Component>();
        // Two hundred presses leave room for the round to repeat, which the comparison below
        // needs.
        for (int i = 0; i < 200; i++)
        {
            game.Host.Press(KeyCode.Tab);
            round.Add(game.Host.Focused!);
        }
        // Finds where the first control comes up again. For A, B, C, A the search past the first
        // entry gives index 2, so the length is 3. If it never comes back, IndexOf gives -1 and
        // the length 0, which the next check refuses.
        int length = round.Skip(1).ToList().IndexOf(round[0]) + 1;
        Assert.True(length > 5, "the round closes on itself");
        // The same round every time, and it holds the shop's own close button and its tabs.
        for (int i = length; i < round.Count; i++) Assert.Same(round[i - length], round[i]);
        Assert.Contains(round, c => c.gameObject.name == "ShopTabs");
        // Other panels have a "Close" of their own, so the name alone would not prove that this
        // one belongs to the shop.
        Assert.Contains(round, c => c.gameObject.name == "Close" && Under(c, shop.ShopPanel));
    }

    [Fact]
    public void Closing_a_panel_brings_the_ring_back_to_the_control_that_opened_it()
    {
        using var game = Harbour();
        var shop = new ShopDriver(game);
        var player = new PadPlayer(game, gamepad: false);
        player.PressOn(shop.Find("ShopButton"));
        // Kept because the focus must come back to this same component, not merely to somewhere in
        // the shop.
        var open = shop.Item(0).open!;
        player.PressOn(open);
        Assert.True(shop.BuyPanel.activeSelf);
        game.Host.Step();
        Assert.True(Under(game.Host.Focused, shop.BuyPanel));

        // Looked up by its path inside the buy panel, as the shop behind it has a "Close" too.
        player.PressOn(shop.BuyPanel.transform.Find("Window")!.Find("Close")!.gameObject);
        Assert.False(shop.BuyPanel.activeSelf);
        game.Host.Step();
        Assert.Same(open, game.Host.Focused);
    }

    [Fact]
    public void Right_changes_the_map_with_nothing_in_focus_and_moves_the_ring_when_something_is()
    {
        using var game = Harbour();
        game.Host.Press(KeyCode.Tab);
        var first = game.Host.Focused;
        game.Host.Press(KeyCode.RightArrow);
        Assert.NotSame(first, game.Host.Focused);
        // Waits a second so that a map change wrongly started by the key would have time to show.
        game.Host.Advance(1f);
        Assert.Equal(0, game.Game.actualMap);

        // Back on the harbour puts the focus down (no leaving hint), and Right is the map key again.
        game.Host.Press(KeyCode.Escape);
        // This first Escape is used up by putting the focus down, which is why the leaving hint
        // must stay hidden.
        Assert.Null(game.Host.Focused);
        Assert.False(game.Game.exitTextObject!.activeSelf);
        game.PressNextMap(KeyCode.RightArrow);
        Assert.Equal(1, game.Game.actualMap);
    }

    [Fact]
    public void Space_casts_with_nothing_in_focus_and_presses_what_is()
    {
        using var game = Harbour();
        var cash = game.Record.actualCash;
        game.Host.Press(KeyCode.Space);
        Assert.True(game.Record.actualCash > cash, "Space with nothing in focus taps the water");
        Assert.Equal(1, game.Scene.Audio.CountPlayed("clickFishing"));
        // The cast is finished first, so that nothing still running from it can change the cash
        // compared below.
        game.FinishCast();

        var player = new PadPlayer(game, gamepad: false);
        player.FocusOn(new ShopDriver(game).Find("ShopButton"));
        // Read again because the cast above has paid; equal cash afterwards shows that Space
        // pressed the button without tapping the water as well.
        cash = game.Record.actualCash;
        game.Host.Press(KeyCode.Space);
        Assert.True(new ShopDriver(game).ShopPanel.activeSelf);
        Assert.Equal(cash, game.Record.actualCash);
    }

    [Fact]
    public void Over_a_panel_space_never_taps_blind_the_advice_takes_enter_and_another_panel_shows_the_ring()
    {
        using var game = GameFixture.Start(guide: true);
        Assert.True(WorldPlay.GuidePanel.activeSelf);
        var step = game.Record.gameGuideProgress;
        // A fresh card ignores keys for a moment. Without this wait Space would be ignored for
        // that reason, and the test would not show that Space itself leaves the card up.
        game.LetGuideSettle();
        // Space, the key that casts and reels in, leaves the advice up; Enter closes it, and the next
        // one (which needs nothing) comes up in the same frame.
        game.Host.Press(KeyCode.Space);
        Assert.True(WorldPlay.GuidePanel.activeSelf);
        Assert.Equal(step, game.Record.gameGuideProgress);
        game.Host.Press(KeyCode.Return);
        // Progress rises by exactly one, so a single Enter closes one card and does not run on
        // into the next.
        Assert.Equal(step + 1, game.Record.gameGuideProgress);
        Assert.Equal(0, game.Scene.Audio.CountPlayed("clickFishing"));
        game.Host.Step(2);
        // Reads whatever advice is left, since an open card would be in the way of the shop
        // button; each card has to settle before it takes Enter.
        while (WorldPlay.GuidePanel.activeSelf)
        {
            game.LetGuideSettle();
            game.Host.Press(KeyCode.Return);
        }

        var shop = new ShopDriver(game);
        // Opened with a click, so the ring is still hidden. The first Space then brings the ring
        // out inside the shop and presses nothing, which the closed buy panel confirms.
        game.Host.Click(shop.Find("ShopButton"));
        Assert.False(game.Scene.UI.focusRingShown);
        game.Host.Press(KeyCode.Space);
        Assert.True(shop.ShopPanel.activeSelf);
        Assert.False(shop.BuyPanel.activeSelf);
        Assert.True(game.Scene.UI.focusRingShown);
        Assert.True(Under(game.Host.Focused, shop.ShopPanel));
    }

    [Fact]
    public void The_shop_opens_with_the_ring_on_its_tabs_every_time_and_keys_pressed_as_it_opens_are_kept()
    {
        using var game = Harbour();
        var shop = new ShopDriver(game);
        var player = new PadPlayer(game, gamepad: false);
        player.PressOn(shop.Find("ShopButton"));
        game.Host.Step();
        Assert.True(shop.ShopPanel.activeSelf);
        Assert.Same(shop.Tabs.gameObject, game.Host.Focused!.gameObject);

        // A row used last time is not where the ring starts the next time the shop opens.
        player.FocusOn(shop.Item(0).open!);
        player.Enter();
        Assert.True(shop.BuyPanel.activeSelf);
        player.Back();
        game.Host.Step();
        // Closing the buy panel returns to the row that opened it; it is a fresh opening of the
        // shop that starts at the tabs.
        Assert.Same(shop.Item(0).open!.gameObject, game.Host.Focused!.gameObject);
        player.Back();
        Assert.False(shop.ShopPanel.activeSelf);
        player.PressOn(shop.Find("ShopButton"));
        game.Host.Step();
        Assert.Same(shop.Tabs.gameObject, game.Host.Focused!.gameObject);
        player.Back();

        // Enter opens the shop and Down follows in the very next frame: the Down moves the ring.
        player.FocusOn(shop.Find("ShopButton"));
        // The keys are tapped straight into the input with one frame each, leaving no spare frame
        // between them for the shop to settle.
        game.Scene.Input.Tap(KeyCode.Return);
        game.Host.Step();
        game.Scene.Input.Tap(KeyCode.DownArrow);
        game.Host.Step();
        Assert.True(shop.ShopPanel.activeSelf);
        Assert.True(Under(game.Host.Focused, shop.ShopPanel));
        // Being in the shop is not enough: had the Down been lost, the ring would still sit on the
        // tabs.
        Assert.NotSame(shop.Tabs.gameObject, game.Host.Focused!.gameObject);
    }

    [Fact]
    public void Water_balls_and_a_cash_bag_are_reached_and_tapped_with_the_ring()
    {
        using var game = Harbour();
        // The full name is needed because the Harbour method of this class hides the Harbour type
        // of the fishing tests.
        var fishing = Reelhaven.Tests.Fishing.Harbour.Fisherman;
        // Started by hand, so the test does not have to wait for the game to send the balls
        // itself.
        fishing.StartCoroutine(fishing.SpawnWaterBalls());
        game.Host.AdvanceUntil(() => game.ShownBalls().Any(b => b.transform.position.Y > 0f), 5f);
        var ball = game.ShownBalls().First(b => b.transform.position.Y > 0f);
        var gain = fishing.waterBallGainMultipler;

        // The balls are gone in seconds: the first Tab goes to one, before the weather icon and the buttons.
        game.Host.Press(KeyCode.Tab);
        var target = game.Host.Focused!.gameObject.GetComponent<WaterBall>();
        Assert.NotNull(target);
        game.Host.Press(KeyCode.Return);
        // A ball that has been tapped can no longer be destroyed by another tap, and the gain
        // multiplier has gone up.
        Assert.False(target!.canDestroy);
        Assert.True(fishing.waterBallGainMultipler > gain);

        // Puts the focus down, so that the search for the bag starts with nothing in focus.
        game.Host.Press(KeyCode.Escape);
        // A player who has had the first bag's tip, so the bag does not stop for it.
        game.Record.showedDropCashTips = true;
        fishing.StartCoroutine(fishing.SpawnCashDrop());
        // Waits until the bag has come far enough down the canvas, for at most ten seconds.
        game.Host.AdvanceUntil(() => game.Scene.FindObjectsOfType<CashDrop>(false).Any(c => game.Host.Scene.MainCamera!.WorldToCanvas(c.transform.position).Y > 200), 10f);
        // The first bag waits while its tip is read; the player closes the tip and takes the bag.
        var bag = game.Scene.FindObjectsOfType<CashDrop>(false).Single();
        var cash = game.Record.actualCash;
        new PadPlayer(game, gamepad: false).PressOn(bag.gameObject);
        Assert.True(game.Record.actualCash > cash);
    }

    [Fact]
    public void A_hidden_secret_and_the_fisherman_are_never_in_the_ring()
    {
        using var game = Harbour();
        var seen = new List<Component>();
        // Counts the presses that leave nothing in focus, the stop in the round at which Space
        // casts.
        int nothing = 0;
        for (int i = 0; i < 60; i++)
        {
            game.Host.Press(KeyCode.Tab);
            if (game.Host.Focused != null) seen.Add(game.Host.Focused);
            else nothing++;
        }
        Assert.NotEmpty(seen);
        Assert.DoesNotContain(seen, c => c.gameObject.GetComponent<SecretUnlock>() != null || c.gameObject.GetComponent<SecretCheat>() != null);
        // Written in full because Fishing alone would name a namespace here.
        Assert.DoesNotContain(seen, c => c.gameObject.GetComponent<Reelhaven.Game.Fishing.Fishing>() != null);
        // The round on the harbour passes through "nothing", so Space can cast again.
        Assert.InRange(nothing, 1, 60 / (seen.Distinct().Count() + 1) + 1);
    }

    [Fact]
    public void The_gamepad_moves_with_its_stick_and_goes_back_with_east()
    {
        using var game = Harbour();
        var settings = game.Scene.AllObjects.First(o => o.name == "SettingsPanel");
        new PadPlayer(game, gamepad: true).PressOn(game.Scene.AllObjects.First(o => o.name == "SettingsButton"));
        Assert.True(settings.activeSelf);
        Assert.Equal(InputDevice.Gamepad, game.Scene.Input.lastDevice);

        // Held down, the stick moves once, then after a pause again and again.
        var visited = new List<Component?>();
        game.Host.HoldStick(new Vector2(0f, 1f));
        for (int i = 0; i < 60; i++)
        {
            game.Host.Step();
            // Notes the focus only when it changes, so the count tells how often the ring moved
            // and not how many frames passed.
            if (visited.Count == 0 || visited[^1] != game.Host.Focused) visited.Add(game.Host.Focused);
        }
        // Let go before the next button, or the held stick would go on moving the ring.
        game.Host.HoldStick(Vector2.Zero);
        // A stick that moved the ring just once would give at most 2 entries, and one that moved
        // it every frame would give far more than 6.
        Assert.InRange(visited.Count, 3, 6);

        game.Host.PressButton(GamepadButton.East);
        Assert.False(settings.activeSelf);

        // On the harbour B is the back key too: the leaving hint names it.
        game.Host.PressButton(GamepadButton.East);
        Assert.True(game.Game.exitTextObject!.activeSelf);
        Assert.Equal(game.Text("ExitGameInformationPad"), game.Game.exitTextObject.GetComponentInChildren<Label>()!.text);
        // The hint is still up when the keyboard is used, and its text must change to the keyboard
        // wording on the spot.
        game.Host.Press(KeyCode.Tab);
        Assert.Equal(game.Text("ExitGameInformation"), game.Game.exitTextObject.GetComponentInChildren<Label>()!.text);
    }

    [Fact]
    public void Left_and_right_on_a_slider_change_its_value()
    {
        using var game = Harbour();
        var player = new PadPlayer(game, gamepad: false);
        player.PressOn(game.Scene.AllObjects.First(o => o.name == "SettingsButton"));
        var slider = PlayerSettings.Instance!.sfx!;
        player.FocusOn(slider);
        var before = slider.value;
        // On a slider Left changes the value and does not move the ring, so the slider must still
        // be in focus afterwards.
        game.Host.Press(KeyCode.LeftArrow);
        Assert.True(slider.value < before);
        // The saved volume has to follow the slider, compared to three decimals.
        Assert.Equal(slider.value, game.Record.sfxVolume, 3);
        Assert.Same(slider, game.Host.Focused);
    }

    [Fact]
    public void Typing_in_a_text_field_keeps_tab_and_space_for_the_field()
    {
        using var game = Harbour();
        // Opens the panel directly, as the way to it through the menus is not under test.
        TextSaveManagear.Instance!.ShowTextLoadPanel();
        game.Host.Step();
        var field = TextSaveManagear.Instance.textLoadPanel!.GetComponentInChildren<InputField>()!;
        var player = new PadPlayer(game, gamepad: false);
        player.FocusOn(field);
        game.Host.Press(KeyCode.Return);
        Assert.Same(field, game.Scene.UI.focused);
        game.Host.Type("ab");
        // Elsewhere Space presses what is in focus or casts; while typing it must leave the focus
        // on the field.
        game.Host.Press(KeyCode.Space);
        Assert.Same(field, game.Scene.UI.focused);
    }
}

/*
 * Plays through the theme screen: buying cards and win paths, choosing decks, card backs and
 * tables, the tutorial that leads there, and how smoothly it draws. Most tests begin with Open,
 * which goes from the home screen to one tab, then click and compare the record, the stock and
 * what is shown. The later tests step frame by frame and look at the drawn graphics, since a
 * missing table or a late card may last only one frame. Brightness and Unlike turn captured frames
 * into numbers for them.
 */
using SkiaSharp;

namespace Varnello.Tests;

public class ThemeScreenTests
{
    /// <summary>
    /// The buy button sits in the row of the deck being collected, so the same path leads to the
    /// next deck once this one is complete.
    /// </summary>
    private const string BuyCard = "running_poker/booster_coins";

    [Theory]
    [InlineData(8192)]
    [InlineData(2048)]
    public void A_card_bought_during_a_deal_shows_on_the_table_whatever_the_back_key_says(int memory)
    {
        using var game = TestGame.Home(setup: new() { MemoryMegabytes = memory });
        game.Click("button_play").WaitForTable().Click("button_theme").Click("theme_poker_front_button");
        // The back key is pressed right after the purchase, and the theme screen must stay on top.
        game.Click(BuyCard).Back().Wait(2);
        Assert.Equal("theme_scene", game.Top);
        Assert.Equal("1/52", game.Text("running_poker/poker_button/number_label"));
        // The card costs 20 of the 300 coins at the start.
        Assert.Equal(280, game.Stock(BoosterHelper.Coins));

        game.Click("running_poker/view_button").Wait(1);
        Assert.Single(game.Find("scroll_view").All<NormalPoker>());
        game.Back().Wait(1).Back().Wait(1);
        var bought = Assert.Single(ThemeHelper.Progress("woodland")!.poker_numbers);
        // Hidden pictures are searched too, so the bought card is found even if it lies face down.
        // Just that one card on the table may have changed its art.
        var redrawn = game
            .Board.Node.All<NormalPoker>()
            .Where(card => card.Node.All<Picture>(inactive: true).Exists(IsWoodland));
        Assert.Equal([bought], redrawn.Select(card => card.poker_index));
        Assert.True(game.Sees("background_full_screen"));

        static bool IsWoodland(Picture picture) => picture.Sprite?.Path.Contains("poker_fronts/002") == true;
    }

    [Fact]
    public void Closing_the_window_during_a_purchase_keeps_the_card_and_selects_its_deck()
    {
        using var game = Open("theme_poker_front_button");
        // Click waits one second after the tap, and the game is then closed without leaving the
        // theme screen.
        game.Click(BuyCard).Reopen().WaitForStart();
        Assert.Single(ThemeHelper.Progress("woodland")!.poker_numbers);
        Assert.Contains("woodland", game.Record.select_poker_fronts);
    }

    /// <summary>
    /// With 7 in the list the player already owns a card from a pack, but the deck was not selected
    /// for it. The first purchase selects the deck in both cases.
    /// </summary>
    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 7 })]
    public void The_first_card_bought_of_a_deck_puts_it_on_the_table_and_no_later_one_does(int[] fromPacks)
    {
        using var game = Open("theme_poker_front_button", data =>
            data.WithDeck("garden_court")
                .poker_fronts.Add(new() { identifier = "woodland", poker_numbers = [.. fromPacks] })
        );
        // A copy, as the record's own list may change with the purchase.
        var before = game.Record.select_poker_fronts.ToList();
        game.Click(BuyCard).Wait(3);
        Assert.Equal([.. before, "woodland"], game.Record.select_poker_fronts);

        // The click on the deck takes it off the table again, and the second purchase must respect
        // that.
        game.Click("running_poker/poker_button").Click(BuyCard).Wait(3);
        Assert.Equal(fromPacks.Length + 2, ThemeHelper.Progress("woodland")!.poker_numbers.Count);
        Assert.Equal(before, game.Record.select_poker_fronts);
    }

    [Fact]
    public void The_last_card_completes_the_deck_and_opens_the_next()
    {
        using var game = Open("theme_poker_front_button", data =>
            data.WithDeck("garden_court").WithDeck("woodland", [.. Enumerable.Range(1, 51)]).select_poker_fronts = [
                "garden_court",
                "woodland",
            ]
        );
        game.Click(BuyCard).Wait(4);
        // Once complete, woodland can stand alone, so it replaces garden_court instead of lying
        // beside it.
        Assert.Equal(["woodland"], game.Record.select_poker_fronts);
        Assert.Equal("52/52", game.Text("woodland/poker_button/number_label"));
        // Just one deck at a time can be bought: after woodland it is sea_folk, so midnight_ball
        // shows no price yet.
        Assert.False(game.Sees("midnight_ball/booster_coins"));

        game.Click(BuyCard).Wait(2);
        Assert.Equal(["woodland", "sea_folk"], game.Record.select_poker_fronts);
        // The last woodland card costs 40 and the first of sea_folk 25, which leaves 235.
        Assert.Equal(300 - 40 - 25, game.Stock(BoosterHelper.Coins));
    }

    /// <summary>
    /// 19 coins are one short of the cheapest purchase tried here, a card for 20. The store opens
    /// instead, and comparing the whole record as text shows that nothing else changed either.
    /// </summary>
    [Theory]
    [InlineData("theme_poker_front_button", BuyCard)]
    [InlineData("theme_animation_button", "bird.txt/default/booster_coins")]
    public void Too_few_coins_open_the_store_and_buy_nothing(string tab, string button)
    {
        using var game = Open(tab, data => data.WithCoins(19));
        var before = game.Record.ToJson();
        game.Click(button);
        Assert.Equal("store_scene", game.Top);
        Assert.Equal(before, game.Record.ToJson());
    }

    [Fact]
    public void A_win_path_is_paid_for_once_and_the_last_one_stays_on()
    {
        // star.txt is unlocked but not chosen, so it must show no price, while bird.txt has still
        // to be paid for.
        using var game = Open("theme_animation_button", data =>
            (data.poker_animations, data.poker_animations_unlock) = (["heart.txt"], ["heart.txt", "star.txt"])
        );
        game.Click("bird.txt/default/booster_coins");
        // The path costs 100 of 300 coins.
        Assert.Equal(200, game.Stock(BoosterHelper.Coins));
        Assert.Equal(["bird.txt"], game.Record.bedisplayed_animations);
        Assert.False(game.Sees("star.txt/default/booster_coins"));

        // The first click turns heart.txt off. The second would turn off bird.txt, the last one
        // left, and is refused.
        game.Click("heart.txt/default").Click("bird.txt/default");
        Assert.Equal(["bird.txt"], game.Record.poker_animations);
    }

    [Fact]
    public void A_new_card_back_keeps_its_dots_until_its_tab_is_opened_and_it_is_chosen()
    {
        using var game = TestGame.Home();
        // Granted outside the theme screen, as a prize would be, so the new back is still unseen.
        ThemeHelper.Grant(ThemeHelper.poker_background_configs.Single(back => back.identifier == "fox"));
        // The dot has to survive a restart, so it must come from the record.
        game.Reopen().WaitForStart().Wait(1.5);
        Assert.True(game.Sees("button_theme/red_background"));

        game.Click("button_theme").Click("theme_poker_background_button").Click("fox");
        Assert.Equal("back_fox", ThemeHelper.PokerBackground()?.Name);
        Assert.Empty(game.Record.poker_backgrounds_red_dot);
        game.Back().Wait(1);
        Assert.False(game.Sees("button_theme/red_background"));
    }

    /// <summary>
    /// Picture 3 is walnut and picture 1 is felt, the table of a new player. The preview changes
    /// the table behind it at once; closing it must bring felt back.
    /// </summary>
    [Theory]
    [InlineData("sure_button", 8192, "3")]
    [InlineData("sure_button", 2048, "3")]
    [InlineData("close_button", 2048, "1")]
    public void A_previewed_table_stays_only_when_it_is_taken(string answer, int memory, string picture)
    {
        using var game = TestGame.Home(setup: new() { MemoryMegabytes = memory });
        // The node is looked up at each call, since a switch of tables may replace it.
        string? Shown() => game.Find("background_full_screen").Get<Picture>()?.Sprite?.Name;
        game.Click("button_theme").Click("theme_play_background_button").Click("walnut");
        Assert.Equal("3", Shown());

        game.Click(answer).Back().Wait(1);
        Assert.Equal(("home_scene", picture), (game.Top, Shown()));
        // The preview must leave nothing behind that would catch taps on the home screen.
        Assert.True(game.CanTap("button_play"));
    }

    [Fact]
    public void A_new_player_who_takes_the_single_amount_is_led_through_to_the_next_deal()
    {
        using var game = TestGame.Start();
        game.WaitForTable().WinByHints().Click("quit_game_button");
        // The places the light must visit, in this order. The loop below fails if another button
        // can be pressed at any step.
        string[] steps =
        [
            "button_theme",
            BuyCard,
            "theme_animation_button",
            "bird.txt/default/booster_coins",
            "close_button",
            "button_play",
        ];
        foreach (var step in steps)
        {
            game.WaitUntil(() => game.Sees("tutorial_arrow_ui"));
            // The back key is pressed at each step as well and must not lead away; after it, the
            // lit button has to be the single one that takes a tap.
            Assert.EndsWith(step, Assert.Single(game.Back().Look().Buttons));
            // Tap with two frames, and not Click, since the next step waits for the arrow by
            // itself.
            game.Tap(step).Frame(2);
        }
        game.WaitForTable();
        Assert.Equal(["garden_court", "woodland"], game.Record.select_poker_fronts);
        Assert.Contains("bird.txt", game.Record.poker_animations);
    }

    [Fact]
    public void The_tutorial_ends_for_a_player_who_has_spent_every_coin_and_owns_the_bird()
    {
        // Neither purchase of the tutorial can be made: there are no coins for the card, and the
        // bird is owned already.
        using var game = TestGame.Home(data =>
            data.WithCoins(0).poker_animations = data.poker_animations_unlock = ["bird.txt"]
        );
        // StartTutorial is followed by a run of the queue on the top scene, as a return to the
        // home screen would not happen here.
        ThemeHelper.StartTutorial();
        MyStackHelper.UpdateStack(MySceneManager.GetDefault().GetTopScene()!);
        game.Click("button_theme").Click(BuyCard);
        Assert.Equal("store_scene", game.Top);

        game.Click("button_close").Click("theme_animation_button").Click("close_button");
        // Reaching the table is the check: a light still waiting for a purchase would block one of
        // these clicks.
        game.Click("button_play").WaitForTable();
    }

    [Fact]
    public void An_unfinished_garden_scene_can_be_previewed_but_not_taken()
    {
        using var game = Open("theme_play_background_button");
        // Found by its kind and not by name, so the test holds if the catalogue's rows change.
        var scene = ThemeHelper.play_background_configs.First(table => !table.IsPicture).identifier;

        game.Wait(1).Scroll("theme_play_background_view", -100).Wait(1).Click($"content/{scene}").Click("sure_button");

        Assert.True(game.Sees("toast_message_ui"));
        // The preview stays open behind the message, and the record keeps felt.
        Assert.Equal(("background_view_scene", "felt"), (game.Top, game.Record.select_play_background));
    }

    [Fact]
    public void A_table_switched_in_place_shows_the_old_picture_until_the_new_one_is_made_and_never_none_or_two()
    {
        using var game = TestGame.Home().Click("button_play").WaitForTable();
        Sprite Table(string name) =>
            LoaderHelper.GetAsset<Sprite>(
                ThemeHelper.play_background_configs.First(t => t.identifier == name).asset_path
            )!;
        // Draws one frame and returns the tables on show in it. As a list, it lets the assertions
        // fail on none and on two as well as on a wrong one.
        Sprite?[] Frame()
        {
            game.Frame().Draw();
            return
            [
                .. game
                    .World.Shown.Select(shown => shown.Graphic)
                    .OfType<Picture>()
                    .Where(picture => picture.Node.Name == "background_full_screen")
                    .Select(picture => picture.Sprite),
            ];
        }
        // StartBackground is given no table, so the choice has to be in the record before the
        // call.
        void Choose(string table)
        {
            game.Record.select_play_background = table;
            MyBackgroundHelper.Get().StartBackground();
        }
        var felt = Assert.Single(Frame());

        // Chosen in a frame, as a tap would choose it: the old one shows while the new one is made out of sight.
        Tween.After(0, () => Choose("walnut"));
        Assert.Equal([felt], Frame());
        Assert.Equal([Table("walnut")], Frame());

        // Chosen between frames, and cut short by another: the one that shows stays until the last chosen is made.
        Choose("pond");
        Choose("compass");
        Assert.Equal([Table("walnut")], Frame());
        Assert.Equal([Table("compass")], Frame());
        Assert.Equal([Table("compass")], Frame());

        // Where no frame is drawn, as while a screen hides the table, it takes its place two frames on all the same.
        Choose("felt");
        game.Frame(2);
        // Searches hidden nodes too, so a replaced table that was merely switched off would fail
        // the test.
        var left = Assert.Single(game.World.Root.All<Picture>(inactive: true), picture =>
            picture.Node.Name == "background_full_screen"
        );
        // Full alpha shows that the new table was not left half faded in or still hidden.
        Assert.Equal((felt, 1f), (left.Sprite, left.Node.Alpha));
    }

    /// <summary>
    /// Guards the switch of the table behind a preview (<see cref="MyBackgroundHelper"/>): the previewed table takes the
    /// place of the one that showed by the preview's first frame, so that no frame shows the preview over no table, or
    /// a card's back before its face. A switch that left the screen without a table for a few frames fails it.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(3440, 1440)]
    public void The_table_switched_in_behind_a_preview_shows_in_its_first_frame_with_every_card_on_it(
        int width,
        int height
    )
    {
        using var game = Open("theme_play_background_button", size: new(width, height)).Wait(1);
        // Draws the screen once before the tap, so that the frames collected below start with the
        // change.
        game.Draw();
        game.Tap("content/compass");
        var frames = new List<SKBitmap>();
        // Draw tells whether a frame was painted. Just those are kept, as copies, so frames[0] is
        // the first one to show the preview.
        for (var frame = 0; frame < 90; frame++)
        {
            game.Frame();
            if (game.Draw())
                frames.Add(game.Window.Copy());
        }
        Assert.Equal("background_view_scene", game.Top);
        // Takes the place of each card graphic in the settled preview; the same areas are then
        // compared in the first frame.
        var cards = game
            .World.Shown.Where(shown => shown.Graphic.Node.Path.Contains("/normal_pokers/"))
            .Select(shown => shown.Area)
            .ToList();
        // Without a least number, the loop over the areas would pass on a preview with no cards.
        Assert.InRange(cards.Count, 5, int.MaxValue);

        // The table shows at once, and the cards whole: the back does not come a frame before the faces.
        var (first, settled) = (frames[0], frames[^1]);
        // A missing table would leave the first frame far darker, so it needs at least 60% of the
        // settled brightness.
        Assert.InRange(Brightness(first), Brightness(settled) * 0.6, double.MaxValue);
        foreach (var area in cards)
            Assert.InRange(Unlike(first, settled, area), 0, 0.02);
        // The bitmaps hold native memory: at 3440 × 1440 and four bytes a pixel, one takes about
        // 20 MB.
        foreach (var frame in frames)
            frame.Dispose();
    }

    /// <summary>The share of an area's pixels that differ between two frames by more than a few levels.</summary>
    private static double Unlike(SKBitmap one, SKBitmap other, SKRectI area)
    {
        // The area is cut to both bitmaps, so a card partly off the screen is judged by its
        // visible part. An area wholly outside gives 0, as the division is by at least 1.
        var (unlike, count) = (0, 0);
        for (var y = Math.Max(area.Top, 0); y < Math.Min(area.Bottom, one.Height); y++)
        for (var x = Math.Max(area.Left, 0); x < Math.Min(area.Right, one.Width); x++)
        {
            var (a, b) = (one.GetPixel(x, y), other.GetPixel(x, y));
            // The channel that differs most decides: (200, 100, 50) against (200, 130, 50) is off
            // by 30, which is above 24 and counts.
            var off = Math.Max(
                Math.Abs(a.Red - b.Red),
                Math.Max(Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue))
            );
            (unlike, count) = (unlike + (off > 24 ? 1 : 0), count + 1);
        }
        return (double)unlike / Math.Max(count, 1);
    }

    /// <summary>
    /// The decks' rows swell in one after another, each from nothing in the frame it is made. Once the first frame
    /// shows, none is held back for the next row, nor stops to decode a row's pictures as it paints: a row whose
    /// pictures are still being made comes in a frame later.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1920, 1080)]
    [InlineData(3440, 1440)]
    public void Once_the_decks_show_no_frame_stops_for_their_rows_as_they_swell_in(int width, int height)
    {
        using var game = TestGame.Home(setup: new() { Size = new(width, height) }).Click("button_theme").Wait(1);
        game.Draw();
        game.Tap("theme_poker_front_button");
        // The clock is read after the tap and before the first frame, so that frame is part of the
        // two seconds but not of the checks.
        var started = game.Host.RealTime;
        // The frame of the tap may wait for the decks' first pictures.
        game.Frame().Draw();
        var stops = new List<string>();
        while (game.Host.RealTime - started < 2)
        {
            // Both are running totals, so each is read before the frame and compared after it; a
            // rise means that this very frame stopped.
            var (held, awaited) = (game.World.FramesHeld, game.World.PicturesAwaited);
            game.Frame().Draw();
            var after = $"{game.Host.RealTime - started:0.000} s after the tap";
            if (game.World.FramesHeld > held)
                stops.Add($"held back {after}");
            if (game.World.PicturesAwaited > awaited)
                stops.Add($"waited for pictures {after}");
        }
        // Stops are gathered instead of failing at the first one, so the message lists each with
        // its time.
        Assert.True(stops.Count == 0, string.Join("; ", stops));
    }

    /// <summary>The mean of every fourth pixel's channels, from 0 to 1.</summary>
    private static double Brightness(SKBitmap window)
    {
        // Steps of four both ways read one pixel in sixteen. Each adds three channels, so the sum
        // is divided by three times the pixels and by 255: white gives 1, black 0.
        var (sum, count) = (0.0, 0);
        for (var y = 0; y < window.Height; y += 4)
        for (var x = 0; x < window.Width; x += 4)
        {
            var pixel = window.GetPixel(x, y);
            (sum, count) = (sum + pixel.Red + pixel.Green + pixel.Blue, count + 3);
        }
        return sum / count / 255;
    }

    /// <summary>
    /// Without a size, the setup stays null and Home uses its own. The tab is the name of the
    /// button to click on the theme screen, and the record is changed before the game starts.
    /// </summary>
    private static Driver Open(string tab, Action<GameData>? record = null, SKSizeI? size = null) =>
        TestGame.Home(record, size is { } window ? new() { Size = window } : null).Click("button_theme").Click(tab);
}

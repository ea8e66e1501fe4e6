/*
 * Checks the catalogue of decks, card backs, tables and win paths, and what the player owns and
 * has selected of it. The tests cover a new record, a record naming lost rows, the reading of
 * single rows, the rules of selection, and random picks with their grants. ThemeHelper holds the
 * catalogue and changes the record of the running game, so each test that uses it starts a game
 * first.
 */
namespace Varnello.Tests;

public class CatalogueTests
{
    [Fact]
    public void A_new_player_owns_what_is_open_and_every_picture_of_the_catalogue_ships()
    {
        using var game = TestGame.Start();
        var record = game.Record;
        Assert.Equal([("garden_court", true)], record.poker_fronts.Select(deck => (deck.identifier, deck.completed)));
        Assert.Equal(["garden_court"], record.select_poker_fronts);
        Assert.Equal(["daisy", "laurel", "butterfly"], record.poker_backgrounds);
        Assert.Equal(["felt", "compass", "walnut"], record.play_backgrounds);
        Assert.Equal(("daisy", "felt"), (record.select_poker_background, record.select_play_background));
        // heart.txt must be the one win path both unlocked and chosen.
        Assert.Equal(["heart.txt"], record.poker_animations.Intersect(record.poker_animations_unlock));

        var tables = ThemeHelper.play_background_configs;
        (string Bundle, string Path)[] pictures =
        [
            .. ThemeHelper.poker_background_configs.Select(back => (back.asset_bundle, back.asset_path)),
            .. ThemeHelper.poker_front_configs.Select(deck => (deck.asset_bundle_thumbnail, deck.thumbnail)),
            .. ThemeHelper.animation_configs.Select(path => (path.asset_bundle, path.thumbnail)),
            .. tables.Select(table => (table.asset_bundle_thumbnail, table.thumbnail)),
            .. tables.Where(table => table.IsPicture).Select(table => (table.asset_bundle, table.asset_path)),
        ];
        Assert.Equal(8, ThemeHelper.animation_configs.Count);
        foreach (var (bundle, path) in pictures)
        {
            // The bundle is loaded first, since the sprite is then looked up in that bundle by its
            // path.
            AssetbundleHelper.Load(bundle);
            Assert.True(LoaderHelper.GetOptionalAsset<Sprite>([bundle], path) != null, path);
        }
    }

    [Fact]
    public void Saved_choices_that_the_catalogue_has_lost_fall_back_to_its_first_rows()
    {
        using var game = TestGame.Start(data =>
        {
            data.select_poker_fronts = ["gone"];
            data.select_poker_background = data.select_play_background = "gone";
        });
        game.WaitForTable();
        Assert.Equal("back_daisy", ThemeHelper.PokerBackground()?.Name);
        Assert.Equal("1", game.Find("background_full_screen").Get<Picture>()?.Sprite?.Name);
        // Falling back only changes what is shown; it gives the player no card back.
        Assert.Empty(game.Record.poker_backgrounds);

        ThemeHelper.DestoryAssetBundles();
        // The argument is evaluated first, so asking for the front has to bring its bundle back
        // after all were dropped.
        Assert.True(AssetbundleHelper.IsLoaded(ThemeHelper.PokerFront(52).asset_bundle));
    }

    [Fact]
    public void Rows_drop_prices_that_are_no_numbers_and_centre_their_paths()
    {
        // Prices start at the fourth column: abc is dropped and the space before 200 is ignored,
        // leaving 100 and 200. Past the end the last price holds, so place 51 also costs 200;
        // without prices the answer is 0.
        var deck = PokerFrontConfig.FromRow(new("2,15,0,100,abc, 200"));
        Assert.Equal("poker_fronts_015.assetbundle", deck.asset_bundle);
        Assert.Equal([100, 200, 200], ((int[])[0, 1, 51]).Select(deck.PriceOfNextCard));
        Assert.Equal(0, PokerFrontConfig.FromRow(new("2,15,0,,")).PriceOfNextCard(3));

        // Points are measured from (640, 960) in steps of 100: 340 960 gives (-3, 0) and 540 860
        // gives (-1, -1). The 7 has no partner and is dropped, as is the empty last line.
        var animation = AnimationConfig.FromRow(new("a.txt,a.png,0"), "340 960 940 1060 7\n540 860\n");
        Assert.Equal([new(-3, 0, 0), new(3, 1, 0), new(-1, -1, 0)], animation.running_paths);
    }

    /// <summary>
    /// A complete deck takes the place of the selected one, while an incomplete deck is added or
    /// removed beside it. In the last row the only complete deck is toggled: it cannot go, as
    /// woodland has one card, so it ends up behind woodland.
    /// </summary>
    [Theory]
    [InlineData("garden_court", "garden_court", "garden_court")]
    [InlineData("garden_court", "sea_folk", "sea_folk")]
    [InlineData("garden_court", "woodland", "garden_court woodland")]
    [InlineData("garden_court woodland", "woodland", "garden_court")]
    [InlineData("garden_court woodland", "garden_court", "woodland garden_court")]
    public void The_selection_always_holds_one_complete_deck(string before, string toggled, string after)
    {
        using var game = TestGame.Start(data =>
            data.WithDeck("garden_court").WithDeck("woodland", 1).WithDeck("sea_folk").select_poker_fronts = [
                .. before.Split(),
            ]
        );
        ThemeHelper.UpdateSelect(toggled);
        Assert.Equal(after.Split(), game.Record.select_poker_fronts);
    }

    [Fact]
    public void Picks_offer_only_what_is_missing_and_a_grant_counts_once()
    {
        // With 51 of 52 cards owned, the random pick has one possible result.
        using var game = TestGame.Start(data =>
            data.WithDeck("garden_court").WithDeck("woodland", [.. Enumerable.Range(1, 51)])
        );
        ThemeHelper.RandomPokerFront(out var deck, out var card);
        Assert.Equal(("woodland", 52), (deck?.identifier, card));
        ThemeHelper.Grant(ThemeHelper.Begin(deck!), card);
        // The finished deck is marked completed and its list of single cards is emptied.
        Assert.True(ThemeHelper.Progress("woodland") is { completed: true, poker_numbers: [] });

        var table = ThemeHelper.RandomThemePlayBackground()!;
        // Granted twice on purpose: the new table must get one red dot, not two.
        ThemeHelper.Grant(table);
        ThemeHelper.Grant(table);
        Assert.Equal(["meadow"], game.Record.play_backgrounds_red_dot);
        Assert.DoesNotContain(ThemeHelper.RandomThemePokerBackground()!.identifier, game.Record.poker_backgrounds);

        // From here the player owns everything, so each pick must come back empty, with card 0 for
        // the deck.
        ThemeHelper.DebugTreasureBox();
        ThemeHelper.RandomPokerFront(out deck, out card);
        Assert.Equal((null, 0), (deck, card));
        Assert.Null(ThemeHelper.RandomThemePokerBackground());
        Assert.Null(ThemeHelper.RandomThemePlayBackground());
    }
}

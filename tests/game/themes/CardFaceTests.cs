/*
 * Checks which deck each card's face is drawn from, and which pictures make up a face. Cards are
 * numbered from 1, thirteen to a suit from ace to king, in the order spades, hearts, clubs,
 * diamonds.
 */
namespace Varnello.Tests;

public class CardFaceTests
{
    [Fact]
    public void A_deck_being_collected_draws_its_own_cards_and_the_complete_deck_the_rest()
    {
        using var game = TestGame.Klondike(t0: "(9C) AH", t1: "KS");
        // The numbers are the cards owned: 14 is the ace of hearts and 13 the king of spades, the
        // two that lie open below.
        game.Record.WithDeck("woodland", 1, 14).WithDeck("sea_folk", 13);
        game.Record.select_poker_fronts = ["garden_court", "woodland", "sea_folk"];
        game.Record.select_poker_background = "laurel";
        ThemeHelper.UpdateThemePokerFront();
        ThemeHelper.UpdateThemePokerBackground();
        game.Frame(3);

        Assert.Contains("002/textures/red_poker_1.png", PicturesOf(game.Find("t0:1")));
        Assert.Contains("001/textures/black_poker_13.png", PicturesOf(game.Find("t1:0")));
        Assert.Contains("back_laurel.png", PicturesOf(game.Find("t0:0")));
        Assert.Equal("garden_court", ThemeHelper.GetPokerFrontConfig()?.identifier);
    }

    /// <summary>
    /// 27 is 2 × 13 + 1, the ace of clubs; 49 is 3 × 13 + 10, the ten of diamonds. The queen has a
    /// figure of her own when the special art is passed, while the king without it repeats his
    /// suit.
    /// </summary>
    [Theory]
    [InlineData(27, true, "black_poker_1 club_s club")]
    [InlineData(49, true, "red_poker_10 diamond_s diamond")]
    [InlineData(25, true, "red_poker_12 heart_s heart_q")]
    [InlineData(13, false, "black_poker_13 spade_s spade")]
    public void A_face_is_made_of_rank_suit_and_figure(int card, bool courts, string signs)
    {
        using var game = TestGame.Start();
        var deck = ThemeHelper.PokerFront(card);
        deck.UpdateSolitaire();
        var special = courts ? deck.solitaire_poker_special : null;
        var face = ThemeHelper.UpdatePokerFront(
            deck.solitaire_poker_normal!,
            special,
            deck.textures_path,
            card,
            game.Stage
        );
        var shown = ((string[])["number", "suit_1", "suit_2"]).Select(part => face.Find<Picture>(part)?.Sprite?.Name);
        Assert.Equal(signs, string.Join(' ', shown), ignoreCase: true);
    }

    /// <summary>
    /// Hidden pictures count too, and the paths are joined so that a test can look for a part of
    /// one.
    /// </summary>
    private static string PicturesOf(Node card) =>
        string.Join(' ', card.All<Picture>(inactive: true).Select(picture => picture.Sprite?.Path));
}

/*
 * Plays the win flight in a wide and a narrow window and checks, at set moments, which path was
 * taken, where the cards are and when the flight ends.
 */
namespace Varnello.Tests;

public class WinAnimationTests
{
    [Theory]
    [InlineData(540)]
    [InlineData(240)]
    public void A_bought_path_has_the_next_win_and_the_cards_keep_to_it_inside_the_window(int width)
    {
        using var game = TestGame.Start(
            data =>
                (data.poker_animations, data.bedisplayed_animations) = (
                    ["heart.txt", "crown.txt"],
                    ["cat.txt", "crown.txt"]
                ),
            new() { Size = new(width, 960) }
        );
        var cards = Enumerable.Range(0, 52).Select(_ => new Node("card", game.Stage)).ToList();
        // The queue is cat then crown. The checks below expect crown to be flown, though heart
        // stands first among the animations owned.
        var flight = BehaviourScript.Named("win").Run(ThemeHelper.LevelCompletedAnimationRunning(game.Stage, cards));
        game.Wait(2);

        var crown = new Track(
            ThemeHelper.animation_configs.Single(path => path.identifier == "crown.txt").running_paths,
            false
        );
        // The tolerance of 0.35 also has to cover the gaps between these 500 samples.
        var outline = Enumerable.Range(0, 500).Select(step => crown.At(step / 500f)).ToList();
        Assert.All(cards, card =>
            Assert.InRange(outline.Min(point => Vector3.Distance(point, card.Position)), 0, 0.35f)
        );
        Assert.All(cards, card => Assert.InRange(Screen.FromWorld(card.Position).X, 36, width - 36));
        Assert.InRange(cards.Max(card => card.Position.X) - cards.Min(card => card.Position.X), 6, 9);
        Assert.Equal(["cat.txt"], game.Record.bedisplayed_animations);

        // Together the waits put the end of the flight between 4.8 and 5.1 seconds.
        game.Wait(2.8);
        Assert.False(flight.IsDone);
        game.Wait(0.3);
        Assert.True(flight.IsDone);
        Assert.All(cards, card => Assert.Equal(0, card.Alpha));
    }
}

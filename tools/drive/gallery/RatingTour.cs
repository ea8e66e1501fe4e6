/*
 * Opens the rating dialog by a direct call and follows it twice, with a low rating and a high one,
 * before calling up the update prompt. The second way starts from the dialog that the first one
 * returns to.
 */
namespace Varnello.Drive;

/// <summary>The rating dialog with both its ways on, and the update prompt.</summary>
internal sealed class RatingTour : ITour
{
    public Setup Adjust(Setup setup) => setup.WithRecord(data => data.WithWins(1).WithDailyOffersSeen());

    public IEnumerable<string> Screens(Driver game)
    {
        game.WaitForStart().Wait(1.5);
        RateScene.Open(null);
        game.Wait(1.2);
        yield return "rating";

        game.Tap("star_3").Wait(0.5);
        yield return "rating_chosen";

        // Three stars lead to the feedback form, where an option is ticked for the picture; five
        // stars, below, lead to thanks.
        game.Tap("rate_button").Wait(1.2).Tap("option_looks").Wait(0.5);
        yield return "feedback";

        game.Back().Wait(1.2).Tap("star_5").Tap("rate_button").Wait(0.8);
        yield return "rating_thanks";

        game.Wait(1.5);
        ApplicationVersionHelper.OfferUpdate(forced: false);
        game.Wait(1.2);
        yield return "update";
    }
}

/*
 * Shows two toasts, a long text and then another, each pictured 0.5 after it appears.
 */
using Orvane;

namespace Varnello.Drive;

internal sealed class ToastTour : ITour
{
    public IEnumerable<string> Screens(Driver game)
    {
        game.WaitForStart().Wait(3);
        Texts.Get("free_cell_help_runs").showAsToast();
        game.Wait(0.5);
        yield return "toast_long";

        // Gives the first toast time to go before the second.
        game.Wait(2);
        Texts.Get("home_garden_locked").showAsToast();
        game.Wait(0.5);
        yield return "toast";
    }
}

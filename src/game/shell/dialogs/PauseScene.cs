/*
 * Wires the pause menu. The cross and the replay button close it, replay before running its
 * action, while the buttons wired through Offer run theirs and leave it open.
 */
namespace Varnello;

/// <summary>The menu of a running deal. Whoever starts another deal closes it.</summary>
public sealed class PauseScene : BaseScene
{
    public void StartPlay(
        Action? replay_call,
        bool random_button_available,
        Action? random_call,
        bool new_deal_button_available,
        Action? new_game_call,
        bool home_button_available
    )
    {
        this.CloseOn($"background/{Dialogs.CloseButton}");
        this.CloseOn("background/replay_button", replay_call);
        Offer("random_button", random_button_available, random_call);
        Offer("new_game_button", new_deal_button_available, new_game_call);
        Offer("home_button", home_button_available, GoHome);
    }

    private static void GoHome()
    {
        // Home opens first because BanndingScene takes it, and that call comes last, after the
        // home steps have been appended.
        var home = HomeScene.Open();
        MyVideoHelper.AppendRewardVideoStack();
        WheelHelper.AppendWheelStack();
        Story.StoryHelper.OepnStory();
        MyStackHelper.BanndingScene(home);
    }

    /// <summary>
    /// An unavailable button still gets its handler, but is hidden.
    /// </summary>
    private void Offer(string button, bool available, Action? action) =>
        Root.OnClick($"background/{button}", action)?.Node.Active = available;
}

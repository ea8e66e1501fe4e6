namespace Varnello;

/// <summary>What the player is told about the store: saves that fail, and progress that could not be read.</summary>
public static class StoreNotices
{
    /// <summary>How long a failure that goes on may stay untold.</summary>
    private const double Reminder = 300;

    /// <summary>
    /// How long a failure stays on screen: it comes unasked, often while cards fly, and its longest wording, in German,
    /// needs this long to be read through.
    /// </summary>
    private const float FailureHold = 6;

    private static NoticeState State => World.Current.State<NoticeState>();

    /// <summary>
    /// Tells of a save that fails when it starts, when its reason changes and every five minutes while it lasts, and
    /// that saving works again once it does. Waits for the first screen, before which no text can be shown.
    /// </summary>
    private static void WatchSaving()
    {
        if (!MyVarnelloHelper.IsStarted)
            return;
        var state = State;
        var failure = World.Current.Host.Preferences.Failure;
        if (failure is null)
        {
            if (state.Told is not null)
                Show("save_works_again", MemoryStringExtensions.ToastHold);
            state.Told = null;
        }
        else if (failure.Kind != state.Told || Time.Real - state.ToldAt >= Reminder)
        {
            (state.Told, state.ToldAt) = (failure.Kind, Time.Real);
            Show(FailureText(failure.Kind), FailureHold);
        }
    }

    /// <summary>Hears of every autosave from now on; start-up calls it, and calling it again changes nothing.</summary>
    public static void Listen() => StoreSignals.Saved.Set(WatchSaving);

    /// <summary>Once a run, over the first screen: the saved progress could not be read, and where it was kept.</summary>
    public static void TellOfLostProgress()
    {
        var state = State;
        if (state.LostTold || GameData.DamagedCopy is not { } kept)
            return;
        state.LostTold = true;
        // Above the default stack, so that the help that a first deal opens waits beneath it.
        var message = MySceneManager.GetFront().Popup<MessageScene>("message_scene", SceneEffects.ScaleFadeInEffect);
        message.StartMessage(
            Texts.Get("progress_lost_title"),
            Texts.Format("progress_lost_message", kept),
            Texts.Get("button_ok"),
            _ => message.Close()
        );
    }

    /// <summary>One notice at a time: a new one takes the place of the last, which would otherwise lie beneath it.</summary>
    private static void Show(string text, float hold)
    {
        var state = State;
        if (state.Toast is { IsDestroyed: false } last)
            last.Destroy();
        state.Toast = Texts.Get(text).showAsToast(hold: hold);
    }

    private static string FailureText(SaveFailureKind kind) =>
        kind switch
        {
            SaveFailureKind.NoSpace => "save_failed_no_space",
            SaveFailureKind.NoPermission => "save_failed_no_permission",
            _ => "save_failed",
        };

    private sealed class NoticeState
    {
        public SaveFailureKind? Told;
        public double ToldAt;
        public bool LostTold;
        public Node? Toast;
    }
}

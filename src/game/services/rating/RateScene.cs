namespace Varnello;

/// <summary>The row of stars. Five lead to the store page, and fewer to the feedback form.</summary>
public sealed class RateScene : BaseScene
{
    private const int AllStars = 5;

    private int stars;

    public static void Open(Action? answered) => MySceneManager.Open<RateScene>("rate_scene").StartRate(answered);

    /// <param name="action">Runs when the player has rated five stars or sent feedback; not when the dialog is closed.</param>
    public void StartRate(Action? action)
    {
        this.CloseOn("layout_buttons/close_button");
        var confirm = Root.OnClick("layout_buttons/rate_button", () => Confirm(action));
        MyRateHelper.Allow(confirm, false);
        Root.Find<UIRateStar>("play_lights")
            ?.OnStart(chosen =>
            {
                stars = chosen;
                Root.SetActive("message_label", false);
                for (var title = 1; title <= AllStars; title++)
                    Root.SetActive($"title_label_{title}", title == chosen);
                MyRateHelper.Allow(confirm, true);
            });
    }

    public Routine RateLogic(Action? action)
    {
        var waiting = MySceneManager.GetFront().Popup<BaseScene>("waiting_scene");
        yield return Wait.Seconds(0.5f);
        PlatformHelper.RateApp();
        yield return Wait.Seconds(0.5f);

        waiting.Close(effect: null);
        Close();
        action?.Invoke();
        MyRateHelper.RateReport(AllStars, [], "");
    }

    private void Confirm(Action? action)
    {
        if (stars == AllStars)
        {
            Run(RateLogic(action));
            return;
        }
        Close();
        MySceneManager.Open<RateFeedbackScene>("rate_feedback_scene").StartRateFeedback(stars, action);
    }
}

namespace Varnello;

public static partial class MyVarnelloHelper
{
    /// <summary>Runs the action after an interstitial; at once when none is due, or before the player's second win.</summary>
    public static void ShowInterstitialAd(Action? action)
    {
        if (StatisticsHelper.PlayWinNumber() <= 1 || !ShowRealInterstitialAd(action))
            action?.Invoke();
    }

    public static bool ShowRealInterstitialAd(Action? action) => GoogleAdHelper.Get().ShowInterstitialAd(action);

    /// <summary>Plays a rewarded video, or says that there is none. The action runs once, with whether the reward was earned.</summary>
    /// <returns>Whether a video is shown.</returns>
    public static bool ShowRewardVideoWithLoading(Action<bool>? action)
    {
        var shown = GoogleAdHelper.Get().ShowRewardVideo(action + (_ => WaitingVideoScene.CloseAll()));
        if (shown)
            MySceneManager.GetFront().Popup<WaitingVideoScene>("waiting_video_scene", SceneEffects.ColorFadeInEffect);
        else
            MessageScene.Ask(
                "message_scene",
                "faild_reward_video_title",
                "faild_reward_video_message",
                "button_ok",
                null,
                _ => action?.Invoke(false)
            );
        return shown;
    }

    /// <summary>As <see cref="ShowRewardVideoWithLoading"/>, for a caller that only acts on a video watched to the end.</summary>
    public static void OfferVideo(Action earned) =>
        ShowRewardVideoWithLoading(completed =>
        {
            if (completed)
                earned();
        });
}

namespace Varnello;

/// <summary>The home screen's offer of coins for a video.</summary>
public static class MyVideoHelper
{
    public static void AppendRewardVideoStack() =>
        MyStackHelper.AppendStack(home =>
        {
            if (home.Root.SetActive("left_layouts/button_video", false) is { } button)
                home.Run(UpdateRewardVideoRunning(home, button));
            return false;
        });

    /// <summary>Shows the button once a video is ready. It pays once.</summary>
    public static Routine UpdateRewardVideoRunning(BaseScene home_scene, Node btn_reward_video)
    {
        while (!GoogleAdHelper.Get().IsVideoAdReady())
            yield return Wait.Seconds(5);

        btn_reward_video.Active = true;
        OfferCoins(btn_reward_video, ".", coins =>
        {
            FlyEffectHelper.AppendBoosterConfigs(home_scene.IsAlive() ? home_scene : null, coins, default, 1);
            btn_reward_video.Active = false;
        });
    }

    /// <summary>Writes a video's coins on a widget, and makes one of its buttons play the video.</summary>
    internal static void OfferCoins(Node widget, string button, Action<BoosterConfig[]> earned)
    {
        var coins = MyConfigHelper.WatchVideoBoosterCoins();
        widget.SetText("booster_coins_label", $"+{coins.ToLongString()}");
        widget.SetClick(button, () => MyVarnelloHelper.OfferVideo(() => earned([new(BoosterHelper.Coins, coins)])));
    }
}

namespace Varnello;

public static partial class MyDirtyHelper
{
    /// <summary>Shows received boosters; <paramref name="action"/> runs once they are collected.</summary>
    public static void CollectBoosters(IReadOnlyList<BoosterConfig> booster_configs, Action? action = null) =>
        MySceneManager.Open<BoosterGetScene>("booster_get_scene").StartBoosters(booster_configs, action);

    /// <summary>
    /// Offers boosters as they are, or multiplied for a video. Unanswered, they count at the single amount and
    /// <paramref name="action"/> does not run.
    /// </summary>
    /// <returns>The pop-up, which can hold the debt of whatever the reward uses up.</returns>
    public static BaseScene CollectBoostersByMultiple(
        IReadOnlyList<BoosterConfig> booster_configs,
        int multiple,
        Action? action = null
    )
    {
        var scene = MySceneManager.GetDefault().Popup<BaseScene>("multiple_reward_scene", CustomizeFadeInEffect);
        var unanswered = Owed.Add(booster_configs).HeldBy(scene);
        var row = scene.Root.Find("reward_layouts");
        RewardItems.Show(row, booster_configs);
        row?.DOScale(0, 1.05f, 0.25f, 1, 0.15f);

        scene.Root.SetText("button_multiple/label", $"x{multiple}");
        scene.Root.OnClick("button_cancel", () =>
        {
            Take(1);
            GoogleAdHelper.Get().ShowInterstitialAdForce();
            action?.Invoke();
        });
        scene.Root.OnClick("button_multiple", () => MyVarnelloHelper.OfferVideo(() =>
            {
                Take(multiple);
                action?.Invoke();
            }));
        return scene;

        void Take(int times)
        {
            scene.Close(effect: null);
            if (unanswered.Cancel())
                FlyEffectHelper.AppendBoosterConfigs(null, booster_configs, default, times);
        }
    }

    /// <summary>The open effect of the pop-up that offers a multiple.</summary>
    public static void CustomizeFadeInEffect(BaseScene baseScene, float duration, Action? action) =>
        baseScene.Run(RewardItems.Enter(baseScene.Root, duration + 0.5f, action, "button_cancel", "button_multiple"));
}

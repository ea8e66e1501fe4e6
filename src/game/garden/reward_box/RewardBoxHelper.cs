namespace Varnello;

/// <summary>Opens the gift boxes of the garden and the missions.</summary>
public static class RewardBoxHelper
{
    /// <summary>
    /// Flies a box to the middle, opens it and destroys it; ends when the player has collected the boosters. They are
    /// owed from the routine's first step on.
    /// </summary>
    public static Routine StartRewardBox(
        BaseScene base_scene,
        Node reward_box,
        IReadOnlyList<BoosterConfig> booster_configs,
        int reward_multiple
    )
    {
        var unopened = Owed.Add(booster_configs).HeldBy(base_scene);
        MyAudioHelper.PlaySound("reward_box_shake");
        reward_box.SetParent(base_scene.UICanvas.Node, keepInPlace: true);
        reward_box.DOShakeRotateZ(10, 10, 0.5f);
        yield return Wait.Seconds(0.5f);

        reward_box.ScaleTo(0.85f, 1);
        reward_box.MoveTo(Vector3.Zero, 0.7f);
        yield return Wait.Seconds(0.7f);

        MyAudioHelper.PlaySound("daily_bonus");
        ShowOpen(reward_box, true);
        yield return Wait.Seconds(0.3f);

        var collecting = unopened.Cancel();
        if (collecting)
            MyDirtyHelper.CollectBoostersByMultiple(booster_configs, reward_multiple, () => collecting = false);
        yield return Wait.Seconds(0.4f);

        reward_box.Destroy();
        yield return Wait.Until(() => !collecting);
    }

    /// <summary>Shows a box or a chest open or closed.</summary>
    public static void ShowOpen(Node? box, bool open)
    {
        box?.SetActive("closed", !open);
        box?.SetActive("open", open);
    }
}

namespace Varnello;

/// <summary>
/// Flies rewards to where they are kept, and credits them as they arrive. One whose flight is cut short, or never
/// starts, is credited all the same. Positions are in world space.
/// </summary>
public static partial class FlyEffectHelper
{
    private const string CoinCounter = "player_layouts/booster_coins_transform";

    /// <summary>Makes the home screen's coin counter open the store.</summary>
    public static void StartInitialized(HomeScene home_scene) =>
        home_scene.Root.OnClick("player_layouts/booster_coins", StoreHelper.ShowStore);

    /// <summary>Flies a list of rewards on a scene; with none given, on the home or garden screen beneath the pop-ups.</summary>
    public static void AppendBoosterConfigs(
        BaseScene? base_scene,
        IEnumerable<BoosterConfig> booster_configs,
        Vector3 start_position,
        int reward_multiple
    )
    {
        var rewards = booster_configs
            .Where(config => config.number > 0)
            .Select(config => new Reward(config.booster, config.number, reward_multiple, start_position))
            .ToList();
        var scene = base_scene
            ?? MySceneManager.GetDefault().GetScenes().Find(open => open.Root.FindOptional(CoinCounter) != null);
        if (scene is null)
        {
            rewards.ForEach(reward => reward.Debt.Settle());
            return;
        }
        rewards.ForEach(reward => reward.Debt.HeldBy(scene));
        scene.Run(FlyInTurn(scene, rewards));
    }

    /// <summary>Queues coins for the home screen. The queue moves on while they fly; the action runs when they are credited.</summary>
    public static void AppendCoinsByStacks(
        Vector3 start_position,
        int booster_coins,
        int reward_multiple,
        Action? action = null
    )
    {
        var coins = new Reward(BoosterHelper.Coins, booster_coins, reward_multiple, start_position);
        MyStackHelper.AppendStack(coins.Debt, scene => Launch(scene, coins, action));
    }

    /// <summary>As <see cref="AppendCoinsByStacks"/>, at the front of the queue.</summary>
    public static void InsertCoinsByStacks(Vector3 start_position, int booster_coins, int reward_multiple) =>
        InsertBoosterByStacks(BoosterHelper.Coins, start_position, booster_coins, reward_multiple);

    public static void InsertBoosterByStacks(string booster, Vector3 start_position, int number, int reward_multiple)
    {
        var reward = new Reward(booster, number, reward_multiple, start_position);
        MyStackHelper.InsertStack(reward.Debt, scene => Launch(scene, reward, null));
    }

    /// <summary>Flies coins at once, as a step that does not hold the queue.</summary>
    public static bool CoinsByStacks(
        Vector3 start_position,
        int booster_coins,
        int reward_multiple,
        BaseScene home_scene,
        Action? action = null
    ) => Launch(home_scene, new Reward(BoosterHelper.Coins, booster_coins, reward_multiple, start_position), action);

    private static Routine FlyInTurn(BaseScene scene, List<Reward> rewards)
    {
        foreach (var reward in rewards)
        {
            Launch(scene, reward, null);
            yield return Wait.Seconds(0.25f);
        }
    }

    private static bool Launch(BaseScene scene, Reward reward, Action? action)
    {
        reward.Debt.HeldBy(scene);
        scene.Run(Fly(scene, reward, action));
        return false;
    }

    private static Routine Fly(BaseScene scene, Reward reward, Action? action)
    {
        var coins = reward.Booster == BoosterHelper.Coins;
        var swarm = new Swarm($"reward_fly_{reward.Booster}_ui", coins ? 12 : 2, Scale: 0.8f, Swerve: 0.6f);
        var target = (coins ? null : PlayButton(scene)) ?? scene.Root.Find(CoinCounter);
        MyAudioHelper.PlaySound(coins ? "coin_shengcheng" : "magic_get");
        yield return Wait.For(swarm.Fly(scene, reward.Start, target?.Position ?? reward.Start));

        scene.Run(ShowAmount(scene, reward, delay: swarm.Count * 0.02f));
        if (reward.Multiple > 1)
            scene.Run(ShowMultiple(scene, reward));
        yield return Wait.Seconds(0.15f);

        if (!coins)
            MyAudioHelper.PlaySound("magic_fly");
        reward.Debt.Settle();
        action?.Invoke();
    }

    /// <summary>The Play button of the tab on show. The garden has none.</summary>
    private static Node? PlayButton(BaseScene scene) =>
        scene
            .Root.Children.Select(panel => panel.FindOptional("button_play"))
            .FirstOrDefault(button => button is { ActiveInTree: true });

    private sealed record Reward(string Booster, int Number, int Multiple, Vector3 Start)
    {
        public Debt Debt { get; } = Owed.Add(Booster, Number, Multiple);
    }
}

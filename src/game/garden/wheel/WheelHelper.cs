namespace Varnello;

/// <summary>The reward wheel's table, its daily spins and its button on the home screen.</summary>
public static class WheelHelper
{
    public const int SpinsPerDay = 3;

    /// <summary>A spin that has begun and is not yet spent. Spending it takes one of today's spins.</summary>
    public static readonly OwedKind Spin = new("wheel_spin", _ =>
        Record.remian_wheel_number = Math.Max(0, Record.remian_wheel_number - 1)
    );

    private const string HomeButton = "left_layouts/button_wheel";
    private const string IdleTurn = "string_wheel_sequence";

    /// <summary>The wins after which the wheel is offered.</summary>
    public static int wheel_play_level => World.Current.State<Loaded>().Table.Line(0).Int(1);

    public static List<WheelConfig> normal_wheel_configs =>
        [.. World.Current.State<Loaded>().Table.Skip(2).Select(WheelConfig.FromRow)];

    private static bool Available => StatisticsHelper.PlayWinNumber() >= wheel_play_level;

    private static GameData Record => GameData.Get();

    /// <summary>Queues a refresh of the button, which then keeps trying while it is hidden.</summary>
    public static void AppendWheelStack() =>
        MyStackHelper.AppendStack(home =>
        {
            UpdateWheelButton(home);
            if (Available && home.Root.Find(HomeButton) is { Active: false } button)
                home.Run(UpdateWheelButtonRunning(button));
            return false;
        });

    /// <summary>Refills the spins on a new day, and shows the button if one can be had now.</summary>
    public static void UpdateWheelButton(BaseScene home_scene)
    {
        var button = home_scene.Root.SetActive(HomeButton, false);
        if (!Available || button is null)
            return;
        var today = MySystemHelper.Now.Date.Ticks;
        if (Record.daily_wheel_ticks < today)
            (Record.daily_wheel_ticks, Record.remian_wheel_number) = (today, SpinsPerDay);
        UpdateWheelButton(button);
    }

    /// <inheritdoc cref="WheelScene.StartWheel"/>
    public static void ShowWheel(Action? spent) =>
        MySceneManager.Open<WheelScene>("wheel_scene").StartWheel(normal_wheel_configs, spent);

    /// <returns>False while no interstitial is ready, in which case the button is left as it is.</returns>
    private static bool UpdateWheelButton(Node button_wheel)
    {
        if (!GoogleAdHelper.Get().IsInterstitialReady())
            return false;
        button_wheel.Active = Record.remian_wheel_number > 0;
        if (!button_wheel.Active)
            return true;

        button_wheel.SetText("number_background/label", $"{Record.remian_wheel_number}");
        button_wheel.SetClick(".", () => ShowWheel(() => button_wheel.Active = false));
        if (button_wheel.Find("round") is { } round)
            TurnNowAndThen(round);
        return true;
    }

    private static Routine UpdateWheelButtonRunning(Node button_wheel)
    {
        while (!UpdateWheelButton(button_wheel))
            yield return Wait.Seconds(5);
    }

    private static void TurnNowAndThen(Node round)
    {
        Tween.KillAll(IdleTurn);
        round.Angle = 0;
        round
            .Sequence()
            .Then(round.SpinTo(new(0, 0, 20), 0.5f))
            .Then(round.SpinTo(new(0, 0, -1080), 1.5f))
            .Wait(3)
            .Loop()
            .WithId(IdleTurn);
    }

    private sealed class Loaded
    {
        public readonly Table Table = Table.LoadOptional("wheel_config.csv");
    }
}

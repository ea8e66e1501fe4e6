namespace Varnello;

/// <summary>The wheel's pop-up. One opening allows one spin.</summary>
public sealed class WheelScene : BaseScene
{
    /// <param name="spent">
    /// Null for a spin that costs nothing. Otherwise the spin costs one of today's spins, which is spent once the
    /// prize is collected, or paid because the pop-up went away after the spin began, and then this is told. As the
    /// prize is owed from the start of the spin, so is the spin: a later start spends it.
    /// </param>
    public void StartWheel(IReadOnlyList<WheelConfig> normal_wheel_configs, Action? spent)
    {
        this.CloseOn("close_button");
        if (Root.Find<SpinWheel>("wheel_bg") is not { } wheel)
            return;
        foreach (var (segment, config) in wheel.Segments.Zip(normal_wheel_configs))
            Fill(segment, config);

        ShowSpins(GameData.Get().remian_wheel_number);
        Root.OnClick("button_spin", wheel.Spin);
        wheel.Started.Add(index => Run(SpinRunning(wheel, normal_wheel_configs[index], spent)));
    }

    private static void Fill(WheelSegment segment, WheelConfig config)
    {
        segment.weight = config.probability;
        var content = LoaderHelper.Instantiate(config.string_content, segment.Node.Find("Content"));
        content.LocalPosition = new(0, 250, 0);
        content.SetText("number", (config.boosters.Find(booster => booster.number > 0)?.number ?? 0).ToLongString());
    }

    private void ShowSpins(int spins) =>
        Root.SetTextKey("button_spin/label", "button_spin", Math.Max(0, spins), WheelHelper.SpinsPerDay);

    private Routine SpinRunning(SpinWheel wheel, WheelConfig prize, Action? told)
    {
        // What shows that the spin is spent goes with it, and is told only in this run.
        Debt[] spent = told is null
            ? []
            : [Owed.Add(WheelHelper.Spin, new()).HeldBy(this), Owed.Add(told).HeldBy(this)];
        var unclaimed = Owed.Add(prize.boosters).HeldBy(this);
        var (started, stopped) = (MySystemHelper.Now, false);
        wheel.Stopped.Add(_ => stopped = true);
        Root.SetActive("close_button", false);
        var button = Root.SetClick("button_spin", null)?.Node;
        // Its press would spring it back to full size.
        button?.KillTweens();
        button?.ScaleTo(0, 0.25f);
        MyAudioHelper.PlaySound("SpinTurn");
        ShowSpins(GameData.Get().remian_wheel_number - 1);
        yield return Wait.Until(() => stopped);

        Log.Warning($"转盘转动时间: {(MySystemHelper.Now - started).TotalSeconds}");
        yield return Wait.Seconds(0.8f);

        MyAudioHelper.PlaySound("Spinfinish");
        if (!unclaimed.Cancel())
            yield break;
        var collecting = MyDirtyHelper.CollectBoostersByMultiple(prize.boosters, prize.multiple, Close);
        foreach (var debt in spent)
            debt.HeldBy(collecting);
    }
}

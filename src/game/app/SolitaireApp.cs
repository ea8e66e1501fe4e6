namespace Varnello;

/// <summary>The application object. It lives for the whole run, on the root template.</summary>
public sealed class SolitaireApp : Program
{
    protected override void OnAppStart()
    {
        OrvaneDevicesHelper.StartOrvaneDevices(DebugHelper.Initialized);
        UIEffectHelper.Get(short.MaxValue);
        MyVarnelloHelper.Restart();
    }

    /// <summary>The game is going to the background.</summary>
    protected override void OnAppResume() => GameData.Get().FlushData();

    protected override void OnAppActive(float leave_second)
    {
        if (leave_second > 300 && StatisticsHelper.IsRealityPlayer())
            GoogleAdHelper.Get().ShowAppOpenAd();
        if (leave_second > 1800)
            GoogleAdHelper.Get().DestoryAd();
    }

    protected override void OnAppExit()
    {
        // First, as a video's reward takes the place of the plain one that is owed.
        Log.Guard(GoogleAdHelper.Get().FinishRewardVideo);
        Owed.SettleAll();
        GameData.Get().FlushData();
    }
}

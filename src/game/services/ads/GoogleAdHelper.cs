namespace Varnello;

/// <summary>The one way to the advertisements. Until the network has started, nothing is ready and nothing shows.</summary>
public sealed class GoogleAdHelper : SingletonBehaviour<GoogleAdHelper>
{
    private const float InterstitialSpacing = 15;

    private bool interstitial_showing;
    private BannerAdUnit? banner_unit;
    private InterstitialAdUnit? interstitial_unit;
    private RewardedAdUnit? rewarded_unit;

    public IAdNetwork Network { get; } = TipNetwork.Get();

    /// <summary>The game never sets it, so a returning player sees no advertisement.</summary>
    public AppOpenAdUnit? app_open_unit { get; set; }

    /// <summary>Starts the network. Starting it again keeps the units that there are.</summary>
    public void Initialize()
    {
        var loom = LoomHelper.Current;
        Network.Initialize(() => loom.Post(CreateUnits));
        Network.Muted = AudioHelper.GetSound().IsMuteVolume();
    }

    public void ShowBanner() => banner_unit?.RequestAd();

    public void DestroyBanner() => banner_unit?.DestoryAd();

    /// <summary>The banner's height in canvas units.</summary>
    public float GetHeightInPixels() => banner_unit?.GetHeightInPixels() ?? 0;

    public bool IsInterstitialReady() => interstitial_unit?.IsReady() ?? false;

    public bool IsVideoAdReady() => rewarded_unit?.IsReady() ?? false;

    /// <summary>As <see cref="ShowInterstitialAdForce"/>, unless one was shown in the last 15 s.</summary>
    public bool ShowInterstitialAd(Action? action) => !interstitial_showing && ShowInterstitialAdForce(action);

    /// <returns>Whether one is shown. Only then does the action run: at its close, or after a second.</returns>
    public bool ShowInterstitialAdForce(Action? action = null)
    {
        if (interstitial_unit is null)
            return false;
        if (!interstitial_unit.ShowAd(_ => action?.Invoke()))
        {
            Log.Warning("插页式广告没准备好！");
            return false;
        }
        LoomHelper.QueueOnMainThread(() => interstitial_showing = false, InterstitialSpacing);
        return interstitial_showing = true;
    }

    /// <returns>Whether one is shown. Only then does the action run, with whether the reward was earned.</returns>
    public bool ShowRewardVideo(Action<bool>? action) => rewarded_unit?.ShowAd(action) ?? false;

    /// <summary>The window is closing: a video that has just been watched to the end calls back now.</summary>
    public void FinishRewardVideo() => rewarded_unit?.ReportEarned();

    public void ShowAppOpenAd() => app_open_unit?.ShowAd(null);

    /// <summary>Drops advertisements that may have gone stale. All but the banner load again by themselves.</summary>
    public void DestoryAd()
    {
        banner_unit?.DestoryRequestAd();
        rewarded_unit?.DestoryRequestAd();
        interstitial_unit?.DestoryRequestAd();
    }

    private void CreateUnits()
    {
        banner_unit ??= new(Network);
        interstitial_unit ??= new(Network);
        rewarded_unit ??= new(Network);
    }
}

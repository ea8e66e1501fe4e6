namespace Varnello.Drive;

public sealed partial class Driver
{
    public const string AdCloseButton = "tip_scene/main_canvas/root/card/title_background/close_button";

    /// <summary>How the stand-in for the advertising network behaves from now on.</summary>
    public AdSupply Ads
    {
        get => World.State<TipNetwork>().Supply;
        set => World.State<TipNetwork>().Supply = value;
    }

    /// <summary>Whether an interstitial or a video covers the screen.</summary>
    public bool SeesAd => World.Root.First<TipScene>() != null;

    /// <summary>Runs frames until an interstitial and a video are loaded, which is about 30 s after the launch.</summary>
    public Driver WaitForAds() =>
        WaitUntil(() => GoogleAdHelper.Get().IsVideoAdReady() && GoogleAdHelper.Get().IsInterstitialReady(), 70);

    /// <summary>Waits for a video to be ready, taps the button that offers it, and watches until it has paid.</summary>
    public Driver WatchVideo(string target)
    {
        WaitUntil(() => GoogleAdHelper.Get().IsVideoAdReady(), 70).WaitFor(target).Tap(target);
        return WaitUntil(() => SeesAd, 1).WaitOutAd();
    }

    /// <summary>Closes the interstitial or video on show, if there is one.</summary>
    public Driver CloseAd() => SeesAd ? WaitFor(AdCloseButton).Tap(AdCloseButton).WaitOutAd() : this;

    private Driver WaitOutAd() => WaitUntil(() => !SeesAd && World.Root.First<WaitingVideoScene>() is null);
}

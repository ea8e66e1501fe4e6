/*
 * Loads an interstitial ahead of time and holds the caller's callback while it shows. The
 * constructor queues the first request, and later ones follow a failed load, an impression or
 * DestoryRequestAd. Both the Closed notice and a one-second timer lead to CallBack, which releases
 * whatever is waiting.
 */
namespace Varnello;

/// <summary>The full-screen advertisement between deals.</summary>
public sealed class InterstitialAdUnit : AdUnitBase
{
    private Action<bool>? interstitial_close;

    public InterstitialAdUnit(IAdNetwork network)
        : base(network, AdFormat.Interstitial, "interstitial") => RequestAfter(15);

    public override void RequestAd() => LoomHelper.QueueOnMainThread(Request, 1);

    public override void DestoryRequestAd()
    {
        DestoryAd();
        RequestAfter(15);
    }

    /// <summary>The callback runs once: at the close or after a second, so that a silent network holds nothing up.</summary>
    public override bool ShowAd(Action<bool>? call_back)
    {
        if (Ad is not { IsLoaded: true } ad)
            return false;
        interstitial_close = call_back;
        ad.Show();
        LoomHelper.QueueOnMainThread(CallBack, 1);
        return true;
    }

    protected override void OnNotice(AdNotice notice)
    {
        switch (notice.Event)
        {
            case AdEvent.Loaded:
                Log.Warning("插页式广告：加载完成.");
                break;
            case AdEvent.FailedToLoad:
                RequestAfter(30);
                Log.Warning("插页式广告：加载错误.");
                break;
            // The next one is requested from the impression, about 5 + 1 seconds on, without
            // waiting for the close. LoadNewAd then stops listening to the old advertisement, but
            // the timer has released its callback by then.
            case AdEvent.Impression:
                RequestAfter(5);
                Log.Warning("插页式广告：完成展示.");
                break;
            case AdEvent.Closed:
                CallBack();
                Log.Warning("插页式广告：关闭.");
                break;
        }
    }

    private void Request()
    {
        Log.Warning("插页式广告：客户端申请.");
        LoadNewAd();
    }

    /// <summary>
    /// The field is emptied before the call, so after a close at 0.5 s the timer at 1 s finds null
    /// and does nothing.
    /// </summary>
    private void CallBack()
    {
        var waiting = interstitial_close;
        interstitial_close = null;
        waiting?.Invoke(true);
    }
}

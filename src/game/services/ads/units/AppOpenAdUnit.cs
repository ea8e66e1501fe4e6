/*
 * Keeps a full-screen advertisement loaded and replaces it after each close or failure. Requests
 * go through the main-thread queue to LoadNewAd, and the network's notices come back through
 * OnNotice. The Presented and Closed notices set and clear isShowingAd, which ShowAd checks before
 * showing.
 */
namespace Varnello;

/// <summary>The advertisement that greets a returning player. The game creates none.</summary>
public sealed class AppOpenAdUnit(IAdNetwork network) : AdUnitBase(network, AdFormat.AppOpen, "AppOpenAd")
{
    private bool isShowingAd;

    public override void RequestAd() => LoomHelper.QueueOnMainThread(LoadNewAd);

    /// <summary>
    /// Nothing is dropped here directly: LoadNewAd destroys the old advertisement just before it
    /// creates the next.
    /// </summary>
    public override void DestoryRequestAd() => RequestAd();

    /// <summary>Never calls back.</summary>
    public override bool ShowAd(Action<bool>? call_back)
    {
        if (isShowingAd || Ad is not { IsLoaded: true } ad)
            return false;
        ad.Show();
        return true;
    }

    protected override void OnNotice(AdNotice notice)
    {
        switch (notice.Event)
        {
            case AdEvent.FailedToLoad:
                StartOver($"Failed to load the ad. (reason: {notice.Text})");
                break;
            case AdEvent.FailedToPresent:
                StartOver($"Failed to present the ad (reason: {notice.Text})");
                break;
            case AdEvent.Presented:
                Log.Message("Displayed app open ad");
                isShowingAd = true;
                break;
            case AdEvent.Impression:
                Log.Message("Recorded ad impression");
                break;
            case AdEvent.Paid:
                Log.Message($"Received paid event. (currency: {notice.Text}, value: {notice.Value}");
                break;
            case AdEvent.Closed:
                isShowingAd = false;
                StartOver("Closed app open ad");
                break;
        }
    }

    /// <summary>
    /// Dropping the advertisement first makes ShowAd return false until a new one has loaded, 30
    /// seconds later at the earliest. The wait also keeps a failing network from being asked again
    /// at once.
    /// </summary>
    private void StartOver(string reason)
    {
        Log.Message(reason);
        DestoryAd();
        RequestAfter(30);
    }
}

namespace Varnello;

/// <summary>The video that pays when it is watched to the end.</summary>
public sealed class RewardedAdUnit : AdUnitBase
{
    /// <summary>How long after the close a network may still report the reward.</summary>
    private const float Grace = 0.2f;

    private Action<bool>? reward_event;
    private bool completed;

    /// <summary>A video on show is never dropped: its reward would be lost with it, and its close requests the next.</summary>
    private bool playing;

    public RewardedAdUnit(IAdNetwork network)
        : base(network, AdFormat.Rewarded, "rewardedAd") => RequestAfter(30);

    public override void RequestAd() =>
        LoomHelper.QueueOnMainThread(() =>
        {
            if (!playing)
                LoadNewAd();
        });

    public override void DestoryRequestAd()
    {
        if (playing)
            return;
        DestoryAd();
        RequestAfter(30);
    }

    public override bool ShowAd(Action<bool>? call_back)
    {
        if (playing || Ad is not { IsLoaded: true } ad)
            return false;
        (completed, playing, reward_event) = (false, true, call_back);
        ad.Show();
        return true;
    }

    /// <summary>Reports a reward that has been earned, without waiting for the close and its grace.</summary>
    public void ReportEarned()
    {
        if (playing && completed)
            ReportResult();
    }

    protected override void OnNotice(AdNotice notice)
    {
        switch (notice.Event)
        {
            case AdEvent.Loaded:
                Log.Warning("RewardBasedVideo_OnAdLoaded");
                break;
            case AdEvent.FailedToLoad:
                Log.Warning("RewardBasedVideo_OnAdFailedToLoad");
                RequestAfter(60);
                break;
            case AdEvent.EarnedReward:
                completed = true;
                break;
            case AdEvent.Closed:
                LoomHelper.QueueOnMainThread(ReportResult, Grace);
                MyStackHelper.AppendInputBusy(Grace);
                break;
        }
    }

    private void ReportResult()
    {
        if (!playing)
            return;
        playing = false;
        RequestAd();
        reward_event?.Invoke(completed);
    }
}

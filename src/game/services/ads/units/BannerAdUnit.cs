namespace Varnello;

/// <summary>The strip below the table. It is requested only when asked for, and shows by loading.</summary>
public sealed class BannerAdUnit(IAdNetwork network) : AdUnitBase(network, AdFormat.Banner, "bannerView")
{
    public override void RequestAd()
    {
        if (Ad is null)
            LoadNewAd();
        else
            Ad.Load();
    }

    public override void DestoryRequestAd() => DestoryAd();

    public override bool IsReady() => Ad != null;

    public override bool ShowAd(Action<bool>? call_back) => false;

    public override float GetHeightInPixels() => (Ad?.HeightInPixels ?? 0) / Screen.PixelsPerCanvasUnit;

    protected override void OnNotice(AdNotice notice)
    {
        if (notice.Event == AdEvent.FailedToLoad)
            LoomHelper.QueueOnMainThread(() => Ad?.Load(), 30);
    }
}

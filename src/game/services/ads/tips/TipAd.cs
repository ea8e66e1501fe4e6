/*
 * Imitates a network's advertisement with the game's own tips. Load takes its result from the
 * network's Supply and puts a banner up at once, while Show opens a TipScene and turns its
 * callbacks into notices. Those notices are raised inside Load and Show themselves, so a listener
 * must subscribe before it calls Load, as AdUnitBase does.
 */
namespace Varnello;

/// <summary>A tip in the place of an advertisement: a banner, a card to close, or a card that plays as a video.</summary>
internal sealed class TipAd(TipNetwork network, AdFormat format) : IAd
{
    private Node? banner;

    public event Action<AdNotice>? Notified;

    public bool IsLoaded { get; private set; }

    public float HeightInPixels => (banner?.Find("root/strip")?.Size.Y ?? 0) * Screen.PixelsPerCanvasUnit;

    public void Load()
    {
        IsLoaded = network.Supply == AdSupply.Working;
        if (IsLoaded && format == AdFormat.Banner)
            ShowBanner(network.NextTip());
        Notify(IsLoaded ? AdEvent.Loaded : AdEvent.FailedToLoad);
    }

    public void Show()
    {
        IsLoaded = false;
        if (network.Supply == AdSupply.Silent)
            return;
        var scene = TipScene.Open(network.NextTip(), closed: () => Notify(AdEvent.Closed));
        Notify(AdEvent.Presented);
        Notify(AdEvent.Impression);
        if (format == AdFormat.Rewarded)
            scene.PlayAsVideo(network.Muted, watched: () => Notify(AdEvent.EarnedReward));
    }

    public void Destroy()
    {
        banner?.Destroy();
        (banner, IsLoaded) = (null, false);
    }

    private void ShowBanner(Tip tip)
    {
        // A repeated load keeps the node and changes its tip, so banners do not pile up.
        banner ??= LoaderHelper.Instantiate("tip_banner");
        if (banner.Find("root/strip") is not { } strip)
            return;
        tip.WriteOn(strip);
        strip.SetPicture("icon", tip.Icon);
    }

    /// <summary>
    /// Supply is read at each notice, so turning Silent also swallows the close of a card already
    /// open.
    /// </summary>
    private void Notify(AdEvent what)
    {
        if (network.Supply != AdSupply.Silent)
            Notified?.Invoke(new(what));
    }
}

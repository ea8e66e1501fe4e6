namespace Varnello;

/// <summary>Keeps one advertisement of a format loaded, and turns the network's notices into callbacks.</summary>
public abstract class AdUnitBase(IAdNetwork network, AdFormat format, string unitIdKey)
{
    private readonly LoomHelper loom = LoomHelper.Current;

    protected IAd? Ad { get; private set; }

    public abstract void RequestAd();

    /// <summary>Drops the advertisement; a full-screen unit requests another later.</summary>
    public abstract void DestoryRequestAd();

    /// <returns>False when nothing was shown, in which case the callback never runs.</returns>
    public abstract bool ShowAd(Action<bool>? call_back);

    public virtual bool IsReady() => Ad is { IsLoaded: true };

    /// <summary>The height in canvas units; 0 for the full-screen formats.</summary>
    public virtual float GetHeightInPixels() => 0;

    public void DestoryAd()
    {
        Ad?.Notified -= Hear;
        Ad?.Destroy();
        Ad = null;
    }

    /// <summary>Called on the main thread, in the frame after the network has spoken.</summary>
    protected abstract void OnNotice(AdNotice notice);

    protected void LoadNewAd()
    {
        DestoryAd();
        Ad = network.Create(format, PlatformStringHelper.GetString(unitIdKey));
        Ad.Notified += Hear;
        Ad.Load();
    }

    protected void RequestAfter(float seconds) => LoomHelper.QueueOnMainThread(RequestAd, seconds);

    private void Hear(AdNotice notice) => loom.Post(() => OnNotice(notice));
}

namespace Varnello;

/// <summary>All that the game asks of an advertising network. It may call back on any thread.</summary>
public interface IAdNetwork
{
    /// <summary>Whether advertisements must play without sound.</summary>
    bool Muted { get; set; }

    void Initialize(Action completed);

    /// <summary>A banner lies at the bottom of the screen; every other format covers it.</summary>
    IAd Create(AdFormat format, string unitId);
}

/// <summary>One advertisement. A banner shows by loading, and may be loaded again; the others show once.</summary>
public interface IAd
{
    event Action<AdNotice>? Notified;

    bool IsLoaded { get; }

    float HeightInPixels { get; }

    void Load();

    void Show();

    /// <summary>Takes a banner away. A full-screen advertisement that is on show stays until it is closed.</summary>
    void Destroy();
}

public enum AdFormat
{
    Banner,
    Interstitial,
    Rewarded,
    AppOpen,
}

public enum AdEvent
{
    Loaded,
    FailedToLoad,
    Presented,
    FailedToPresent,
    Impression,
    EarnedReward,
    Paid,
    Closed,
}

/// <param name="Text">The reason of a failure, or the currency of a payment.</param>
/// <param name="Value">The amount of a payment.</param>
public readonly record struct AdNotice(AdEvent Event, string Text = "", long Value = 0);

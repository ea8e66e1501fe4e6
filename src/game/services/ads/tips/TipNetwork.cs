namespace Varnello;

/// <summary>Stands in for an advertising network: it needs no connection, and shows the game's own tips in turn.</summary>
public sealed class TipNetwork : SingletonClass<TipNetwork>, IAdNetwork
{
    private int? turn;

    public AdSupply Supply { get; set; }

    public bool Muted { get; set; }

    public void Initialize(Action completed)
    {
        if (Supply != AdSupply.Silent)
            completed();
    }

    public IAd Create(AdFormat format, string unitId) => new TipAd(this, format);

    /// <summary>The round starts elsewhere each day. It draws no chance, so a seed deals the same with tips and without.</summary>
    internal Tip NextTip()
    {
        turn = turn + 1 ?? MySystemHelper.Now.DayOfYear;
        return Tip.All[turn.Value % Tip.All.Count];
    }
}

/// <summary>How the <see cref="TipNetwork"/> behaves, so that a test can play a bad network.</summary>
public enum AdSupply
{
    Working,

    /// <summary>Every load fails.</summary>
    Failing,

    /// <summary>Nothing is shown and nothing is answered.</summary>
    Silent,
}

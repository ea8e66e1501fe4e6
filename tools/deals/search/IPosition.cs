namespace Varnello.Deals;

/// <summary>A solver's view of the table: small, copied for every move, and with every card known.</summary>
internal interface IPosition<T>
    where T : struct, IPosition<T>
{
    /// <summary>An estimate of the work that is left; the search prefers the lowest.</summary>
    int Cost { get; }

    ulong Hash { get; }

    bool Won { get; }

    /// <summary>Offers the positions that are one move away.</summary>
    void OfferMoves(BeamSearch<T> search);

    /// <summary>Offers the position after Spider's next row. The search asks only once moves stop helping.</summary>
    void OfferRow(BeamSearch<T> search);
}

namespace Varnello.Deals;

/// <summary>Shuffles pack after pack, on all cores, and keeps the deals that pass a test.</summary>
public sealed class Sieve(ulong seed, TextWriter progress)
{
    /// <summary>
    /// The first <paramref name="count"/> shuffles of the named series that pass and that the solver wins in every one
    /// of the modes. They depend on the seed and the name alone, however the threads run.
    /// </summary>
    /// <param name="passes">Is given the deal in the first of the modes.</param>
    public Deal[] Take(string name, int count, Game game, int[] modes, Func<Deal, bool>? passes = null)
    {
        var series = Chance.Hash($"{seed} {name}");
        var found = new SortedDictionary<ulong, Deal>();
        var (tried, kept) = (0UL, 0);
        progress.Write($"{name}: ");
        Parallel.For(0, Environment.ProcessorCount, _ => Work());
        progress.WriteLine($" {count} from {tried} shuffles");
        return [.. found.Values.Take(count)];

        // A shuffle that is begun is always finished, so those tried are an unbroken start of the series.
        void Work()
        {
            while (Volatile.Read(ref kept) < count)
            {
                var number = Interlocked.Increment(ref tried);
                var pack = Enumerable.Range(1, Deal.PackSize(game));
                var deal = new Deal(game, modes[0], new Chance(Chance.Mix(series + number)).Shuffle(pack));
                if (passes?.Invoke(deal) == false || !modes.All(mode => IsWon(deal with { Mode = mode })))
                    continue;
                lock (found)
                {
                    found[number] = deal;
                    if (++kept % Math.Max(count / 20, 1) == 0)
                        progress.Write('.');
                }
            }
        }
    }

    internal T[] Shuffle<T>(IEnumerable<T> items) => new Chance(seed).Shuffle(items);

    private static bool IsWon(Deal deal) => Solver.SolveQuickly(deal) != null;
}

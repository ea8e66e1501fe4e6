namespace Varnello.Deals;

/// <summary>Random numbers (SplitMix64) that repeat from a seed on every machine and every version of .NET.</summary>
internal sealed class Chance(ulong seed)
{
    private ulong state = seed;

    /// <summary>Scrambles a number, so that neighbours give unrelated results.</summary>
    public static ulong Mix(ulong value)
    {
        value = (value ^ (value >> 30)) * 0xBF58476D1CE4E5B9;
        value = (value ^ (value >> 27)) * 0x94D049BB133111EB;
        return value ^ (value >> 31);
    }

    public static ulong Hash(string text) => text.Aggregate(0UL, (hash, letter) => Mix(hash + letter));

    public T Pick<T>(List<T> items) => items[Below(items.Count)];

    public T[] Shuffle<T>(IEnumerable<T> items)
    {
        T[] result = [.. items];
        for (var last = result.Length - 1; last > 0; last--)
        {
            var other = Below(last + 1);
            (result[last], result[other]) = (result[other], result[last]);
        }
        return result;
    }

    private int Below(int limit) => (int)(Mix(state += 0x9E3779B97F4A7C15) % (ulong)limit);
}

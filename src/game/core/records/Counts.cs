namespace Varnello;

/// <summary>Sums for the counts of the record, which stop at the ends of their range instead of wrapping round.</summary>
public static class Counts
{
    /// <summary><paramref name="count"/> and <paramref name="amount"/> times <paramref name="multiple"/>.</summary>
    public static int Plus(int count, int amount, int multiple = 1) =>
        (int)Math.Clamp(count + (long)amount * multiple, int.MinValue, int.MaxValue);

    /// <summary>The count after one more.</summary>
    public static int Next(int count) => Plus(count, 1);
}

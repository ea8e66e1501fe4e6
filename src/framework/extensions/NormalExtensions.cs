using System.Diagnostics.CodeAnalysis;

namespace Orvane;

public static class NormalExtensions
{
    public static bool IfNoNull<T>(this T? defaultT, [NotNullWhen(true)] out T? result) => (result = defaultT) != null;

    public static bool IfNoNull<T>(this T? defaultT, Action<T>? action)
    {
        if (defaultT != null)
            action?.Invoke(defaultT);
        return defaultT != null;
    }

    /// <summary>Any one element; the default when there is none.</summary>
    public static T? RandomOne<T>(this IEnumerable<T>? arrays)
    {
        var items = arrays as IReadOnlyList<T> ?? [.. arrays ?? []];
        return items.Count == 0 ? default : items[Chance.Range(0, items.Count)];
    }

    /// <summary>Takes any one element out of the list; the default when it is empty.</summary>
    public static T? RandomOneAndRemove<T>(this List<T> arrays)
    {
        var item = arrays.RandomOne();
        arrays.Remove(item!);
        return item;
    }
}

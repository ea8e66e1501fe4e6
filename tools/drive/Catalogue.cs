namespace Varnello.Drive;

/// <summary>Finds the tours and benches, so that adding one is adding a file.</summary>
public static class Catalogue
{
    /// <summary>One of each class that implements the interface, by name; with <paramref name="only"/>, those whose name contains it.</summary>
    public static List<T> Of<T>(string? only = null)
    {
        var all = typeof(T)
            .Assembly.GetTypes()
            .Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(T)))
            .OrderBy(type => type.Name)
            .ToList();
        var chosen = all.FindAll(type => type.Name.Contains(only ?? "", StringComparison.OrdinalIgnoreCase));
        return chosen.Count > 0
            ? chosen.ConvertAll(type => (T)Activator.CreateInstance(type)!)
            : throw new UsageException($"--only matches none of: {string.Join(", ", all.Select(type => type.Name))}");
    }
}

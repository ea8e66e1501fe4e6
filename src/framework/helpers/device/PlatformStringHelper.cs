namespace Orvane;

/// <summary>The platform's string table, which holds the advertising unit ids. Read once, on first use.</summary>
public static class PlatformStringHelper
{
    /// <summary>Empty when the key is absent. Of a key given twice, the first holds.</summary>
    public static string GetString(string string_key) =>
        World.Current.State<Strings>().string_configs.GetValueOrDefault(string_key, "");

    private sealed class Strings
    {
        public readonly Dictionary<string, string> string_configs = [];

        public Strings()
        {
            var table = Table.LoadOptional($"string_{PlatformHelper.GetPlatformString().ToLowerInvariant()}.csv");
            foreach (var row in table.Where(row => row.Count >= 2))
                string_configs.TryAdd(row.Text.Split(',')[0], row[1]);
        }
    }
}

namespace Orvane;

/// <summary>Keeps the pointer from every widget while any key is held.</summary>
public sealed class HandSystemHelper : SingletonClass<HandSystemHelper>
{
    private readonly HashSet<string> disable_busys = [];

    public static void AppendBusy(string key)
    {
        Get().disable_busys.Add(key);
        UpdateSystem();
    }

    public static void RemoveBusy(string key)
    {
        Get().disable_busys.Remove(key);
        UpdateSystem();
    }

    public static void ClearBusy()
    {
        Get().disable_busys.Clear();
        UpdateSystem();
    }

    public static void UpdateSystem() => World.Current.Input.Enabled = Get().disable_busys.Count == 0;
}

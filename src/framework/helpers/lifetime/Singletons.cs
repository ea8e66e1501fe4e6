using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Orvane;

/// <summary>A component of which a world has one.</summary>
public abstract class SingletonBehaviour<T> : DelayBehaviour
    where T : Component, new()
{
    /// <summary>The one that is in the tree already, or else a new one on a node named after its class.</summary>
    public static T Get()
    {
        var slot = World.Current.State<Slot>();
        if (!IsUsable(slot.Instance))
            slot.Instance = World.Current.Root.All<T>().Find(IsUsable) ?? new Node(typeof(T).Name).Add<T>();
        return slot.Instance;
    }

    /// <summary>Destroys the node; the next <see cref="Get"/> makes a new one.</summary>
    public void Dispose() => Node.Destroy();

    private static bool IsUsable([NotNullWhen(true)] T? instance) => instance.IsAlive() && !instance.Node.IsDoomed;

    private sealed class Slot
    {
        public T? Instance;
    }
}

/// <summary>A plain object of which a world has one, made on first use.</summary>
public abstract class SingletonClass<T>
    where T : class, new()
{
    public static T Get() => World.Current.State<T>();
}

/// <summary>A record of which a world has one, kept in the preferences under its class name.</summary>
public abstract class SingletonData<T>
    where T : SingletonData<T>, IJsonRecord<T>, new()
{
    /// <summary>The saved record, or a new one when none is saved or it cannot be read.</summary>
    public static T Get() => World.Current.State<Slot>().Instance ??= Read() ?? new T();

    /// <summary>Stores the record. Nothing else does.</summary>
    public void FlushData() => PlayerPrefsHelper.SetString(typeof(T).Name, JsonSerializer.Serialize((T)this, T.Json));

    private static T? Read()
    {
        try
        {
            var text = PlayerPrefsHelper.GetString(typeof(T).Name);
            return text == "" ? null : JsonSerializer.Deserialize(text, T.Json);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private sealed class Slot
    {
        public T? Instance;
    }
}

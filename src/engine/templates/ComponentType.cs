using System.Runtime.CompilerServices;

namespace Varnello.Engine;

/// <summary>A component class as templates and cloning see it: how to make one, and its public settable members.</summary>
public sealed class ComponentType
{
    private readonly Type type;

    private readonly Func<Member[]> describe;

    private ComponentType(Type type, Func<Component> create, Func<Member[]> describe) =>
        (this.type, Create, this.describe) = (type, create, describe);

    public Type Class => type;

    internal Func<Component> Create { get; }

    /// <summary>The members that a template can set and a clone copies.</summary>
    public IReadOnlyList<Member> Members => Listed;

    internal Member[] Listed => field ??= [.. describe().Where(member => member.Kind != MemberKind.Other)];

    public static ComponentType Of<T>()
        where T : Component, new() => Known<T>.Type;

    /// <summary>
    /// Hands over a class's members, with the code that reads and sets each. The build writes a call for every
    /// component class of a project, made as its assembly loads, so that no member is reached by reflection: that
    /// would have the runtime write code while the game runs, where a system may forbid it.
    /// </summary>
    public static void Describe<T>(Func<Member[]> members)
        where T : Component => Described<T>.Members = members;

    private static class Known<T>
        where T : Component, new()
    {
        public static readonly ComponentType Type = new(typeof(T), () => new T(), MembersOf);

        private static Member[] MembersOf()
        {
            RuntimeHelpers.RunModuleConstructor(typeof(T).Module.ModuleHandle);
            return Described<T>.Members?.Invoke()
                ?? throw new InvalidOperationException(
                    $"The members of {typeof(T).Name} were not written at build time: its project needs the member generator."
                );
        }
    }

    /// <summary>Set once, as the class's assembly loads; like the class itself, the same for every world.</summary>
    private static class Described<T>
        where T : Component
    {
        public static Func<Member[]>? Members;
    }
}

public enum MemberKind
{
    /// <summary>A number, text, switch, vector, colour or enum.</summary>
    Value,

    /// <summary>An asset, by name.</summary>
    Asset,

    /// <summary>A node or component, by its path from the member's own node.</summary>
    Reference,
    Other,
}

/// <summary>A property or field of a component. It holds one item or, as an array, a list of them.</summary>
public sealed record Member(string Name, Type Type, Func<Component, object?> Get, Action<Component, object?> Set)
{
    public Type ItemType { get; } = Type.GetElementType() ?? Nullable.GetUnderlyingType(Type) ?? Type;

    internal string PlainName { get; } = Values.Plain(Name);

    public MemberKind Kind =>
        Values.IsPlain(ItemType) ? MemberKind.Value
        : ItemType == typeof(Sound) || ItemType.IsAssignableTo(typeof(Asset)) ? MemberKind.Asset
        : ItemType == typeof(Node) || ItemType.IsAssignableTo(typeof(Component)) ? MemberKind.Reference
        : MemberKind.Other;

    /// <summary>The items that an attribute's text lists for this member.</summary>
    public string[] Items(string text) => Type.IsArray ? Values.Words(text) : [text];

    internal object? ValueOf(string text, Func<string, object?> readItem)
    {
        if (!Type.IsArray)
            return readItem(text);
        var items = Items(text);
        var array = Array.CreateInstanceFromArrayType(Type, items.Length);
        for (var i = 0; i < items.Length; i++)
            array.SetValue(readItem(items[i]), i);
        return array;
    }
}

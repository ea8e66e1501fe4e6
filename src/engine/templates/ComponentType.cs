using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Varnello.Engine;

/// <summary>A component class as templates and cloning see it: how to make one, and its public settable members.</summary>
public sealed class ComponentType
{
    /// <summary>What trimming must keep of a component class.</summary>
    public const DynamicallyAccessedMemberTypes Needs =
        DynamicallyAccessedMemberTypes.PublicParameterlessConstructor
        | DynamicallyAccessedMemberTypes.PublicFields
        | DynamicallyAccessedMemberTypes.PublicProperties;

    [DynamicallyAccessedMembers(Needs)]
    private readonly Type type;

    private ComponentType([DynamicallyAccessedMembers(Needs)] Type type, Func<Component> create) =>
        (this.type, Create) = (type, create);

    public Type Class => type;

    internal Func<Component> Create { get; }

    internal Member[] Members => field ??= [.. FindMembers().Where(member => member.Kind != MemberKind.Other)];

    public static ComponentType Of<[DynamicallyAccessedMembers(Needs)] T>()
        where T : Component, new() => Known<T>.Type;

    private IEnumerable<Member> FindMembers()
    {
        const BindingFlags Visible = BindingFlags.Public | BindingFlags.Instance;
        var properties = type.GetProperties(Visible)
            .Where(property => property is { CanRead: true, SetMethod.IsPublic: true })
            .Select(property => new Member(property.Name, property.PropertyType, property.GetValue, property.SetValue));
        var fields = type.GetFields(Visible)
            .Where(info => !info.IsInitOnly)
            .Select(info => new Member(info.Name, info.FieldType, info.GetValue, info.SetValue));
        return properties.Concat(fields);
    }

    private static class Known<[DynamicallyAccessedMembers(Needs)] T>
        where T : Component, new()
    {
        public static readonly ComponentType Type = new(typeof(T), () => new T());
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

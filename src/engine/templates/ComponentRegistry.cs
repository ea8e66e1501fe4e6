namespace Varnello.Engine;

/// <summary>The components that templates may create. Templates can arrive in a download, so nothing else can be named.</summary>
public sealed class ComponentRegistry
{
    private readonly Dictionary<string, ComponentType> byName = [];
    private readonly Dictionary<string, ComponentType[]> byElement = new() { ["node"] = [], ["scene"] = [] };
    private readonly Dictionary<string, ComponentType> byAttribute = [];

    /// <summary>Starts with the engine's own components.</summary>
    public ComponentRegistry()
    {
        Element<Canvas>("canvas").Element<Clip>("clip").Element<Particles>("particles");
        Element<Picture>("picture").Element<Box>("box").Element<Label>("label");
        Element<Row>("row").Element<Column>("column").Element<Grid>("grid");
        Element<ScrollView>("scroll").Element<TextInput>("input");
        Element<Button>("button").Element<Picture>("button");
        Element<Dropdown>("dropdown").Element<Picture>("dropdown");
        Add<Camera>().Add<TextureView>().Add<RecyclingList>().Add<SkeletonGraphic>();
    }

    /// <summary>Lets <c>is</c> name a class: by its own name, or by another where two classes share one.</summary>
    public ComponentRegistry Add<T>(string? name = null)
        where T : Component, new()
    {
        name ??= typeof(T).Name;
        if (!byName.TryAdd(name, ComponentType.Of<T>()) && byName[name].Class != typeof(T))
            throw new InvalidOperationException($"Two components are registered as {name}.");
        return this;
    }

    /// <summary>Makes an element of this name carry the component.</summary>
    public ComponentRegistry Element<T>(string element)
        where T : Component, new()
    {
        byElement[element] = [.. byElement.GetValueOrDefault(element, []), ComponentType.Of<T>()];
        return Add<T>();
    }

    /// <summary>Adds the component to any node with this attribute, unless one of the node's components takes it.</summary>
    public ComponentRegistry Imply<T>(string attribute)
        where T : Component, new()
    {
        byAttribute[attribute] = ComponentType.Of<T>();
        return Add<T>();
    }

    internal ComponentType Named(string name) =>
        byName.GetValueOrDefault(name) ?? throw new FormatException($"There is no component {name}");

    internal ComponentType[] OfElement(string element) =>
        byElement.GetValueOrDefault(element) ?? throw new FormatException($"There is no element <{element}>");

    internal ComponentType? ImpliedBy(string attribute) => byAttribute.GetValueOrDefault(attribute);
}

using System.Diagnostics.CodeAnalysis;

namespace Orvane;

/// <summary>Finding, listing, greying and animating nodes.</summary>
public static partial class TransformExtension
{
    public const string GrayMaterial = "gray_material.mat";
    public const string PokerMaterial = "assets/builds/common/materials/poker_shader.mat";

    /// <summary>The component at a child path, active or not; or the child itself as a <see cref="Node"/>. A miss fails a test.</summary>
    public static bool FindType<T>(this Node transform, string path, [NotNullWhen(true)] out T? result)
        where T : class =>
        (result = typeof(T) == typeof(Node) ? transform.Find(path) as T : transform.Find<T>(path)) != null;

    /// <summary>Calls the action with the component at a child path. The result says only whether the child exists.</summary>
    public static bool FindType<T>(this Node? transform, string path, Action<T>? action)
        where T : class
    {
        if (transform != null && transform.FindType<T>(path, out var found))
            action?.Invoke(found);
        return transform?.FindOptional(path) != null;
    }

    /// <summary>As <c>FindType</c>, for a widget that a template may lack.</summary>
    public static bool FindOptionalType<T>(this Node? transform, string path, [NotNullWhen(true)] out T? result)
        where T : class => (transform?.FindOptional(path)).FindType(out result);

    public static bool FindOptionalType<T>(this Node? transform, string path, Action<T>? action)
        where T : class => (transform?.FindOptional(path)).FindType(action);

    /// <summary>The node's own component, if it has one.</summary>
    public static bool FindType<T>(this Node? transform, [NotNullWhen(true)] out T? result)
        where T : class => (result = transform as T ?? transform?.Get<T>()) != null;

    public static bool FindType<T>(this Node? transform, Action<T>? action)
        where T : class => transform.FindType<T>(out var found) && found.IfNoNull(action);

    /// <summary>A copy of the list of children.</summary>
    public static List<Node> GetChilds(this Node transform) => [.. transform.Children];

    /// <summary>Destroys every child at the end of the frame.</summary>
    public static void DestroyChild(this Node transform)
    {
        for (var i = 0; i < transform.Children.Count; i++)
            transform.Children[i].Destroy();
    }

    /// <summary>Gives a subtree its disabled look, or takes it away.</summary>
    public static void SetGray(this Node? transform, bool gray) =>
        transform.SetGrayTransform(gray ? GrayMaterial : null);

    /// <summary>Gives every graphic of a subtree the named material, or with null none. A label with a grey look of its own takes that.</summary>
    public static void SetGrayTransform(this Node? transform, string? gray_material)
    {
        if (transform == null)
            return;
        var material = LoaderHelper.GetAsset<Material>(gray_material);
        foreach (var graphic in transform.All<Graphic>(inactive: true))
            graphic.Material = graphic.Node.Get<IGrayLook>() == null ? material : null;
        foreach (var look in transform.All<IGrayLook>(inactive: true))
            look.SetGray(material != null);
        foreach (var particles in transform.All<Particles>(inactive: true))
            particles.Material = material;
    }

    /// <summary>Binds every material of a subtree to the engine's shader of its shader's name.</summary>
    public static void ShaderRecover(this Node? transform)
    {
        foreach (var graphic in transform?.All<Graphic>(inactive: true) ?? [])
            graphic.Material?.Shader = Shader.Find(graphic.Material.Shader.Name);
    }
}

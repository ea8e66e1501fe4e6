using System.Xml.Linq;

namespace Varnello.Engine;

/// <summary>A shader with its parameters. As an asset it is one element: <c>&lt;material shader="Gray"/&gt;</c>.</summary>
public sealed class Material(string shader) : Asset
{
    private readonly Dictionary<string, Vector4> parameters = [];

    public Shader Shader
    {
        get;
        set
        {
            if (field != value)
                Touch();
            field = value;
        }
    } = Shader.Find(shader);

    internal int Revision { get; private set; }

    /// <summary>A parameter that was never set reads as 0.</summary>
    public Vector4 GetVector(string name) => parameters.GetValueOrDefault(name);

    public float GetFloat(string name) => GetVector(name).X;

    public void Set(string name, float value) => Set(name, new Vector4(value, 0, 0, 0));

    public void Set(string name, Vector4 value)
    {
        if (GetVector(name) != value)
            Touch();
        parameters[name] = value;
    }

    internal static Material Parse(string xml) => new(XElement.Parse(xml).Attribute("shader")?.Value ?? "");

    private void Touch()
    {
        Revision++;
        World.Current.NeedsDrawing = true;
    }
}

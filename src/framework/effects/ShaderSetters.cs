namespace Orvane;

/// <summary>Paints its node's picture with a named shader.</summary>
public sealed class SpriteRendererShader : Component
{
    public string ShaderName = "Custom/GradualColor";

    protected override void OnCreate() => Node.Get<Picture>()?.Material = new Material(ShaderName);
}

/// <summary>Paints its node's particles with a named shader.</summary>
public sealed class UIParticleSystemShader : Component
{
    public string ShaderName = "Mobile/Particles/Additive";

    protected override void OnStart() => Node.Get<Particles>()?.Material = new Material(ShaderName);
}

namespace Varnello.Engine;

/// <summary>Hides whatever lies outside the upright box around its node, from the eye and from the pointer.</summary>
public sealed class Clip : Component
{
    /// <summary>The corners' radius, in the node's units.</summary>
    public float Radius { get; set; }
}

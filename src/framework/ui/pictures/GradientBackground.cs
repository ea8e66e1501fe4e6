namespace Orvane;

/// <summary>Fills the screen with a gradient, behind all that its node's camera sees.</summary>
public sealed class GradientBackground : Component
{
    public Color topColor = new(0, 0, 1);
    public Color bottomColor = Color.White;

    /// <summary>From 0 to 31; of two gradients, the higher is in front.</summary>
    public int gradientLayer = 7;

    private Box? plane;

    public void UpdateColor()
    {
        plane?.Color = topColor;
        plane?.BottomColor = bottomColor;
    }

    protected override void OnCreate()
    {
        gradientLayer = Math.Clamp(gradientLayer, 0, 31);
        if (Node.Get<Camera>() == null)
            return;
        var node = new Node("Gradient Plane", Node);
        node.FillParent();
        ParticleSystemHelper.UpdateLayer(node, short.MinValue + gradientLayer);
        plane = node.Add<Box>();
        UpdateColor();
    }
}

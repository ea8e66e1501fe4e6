namespace Orvane;

/// <summary>Bends its node's label along a curve.</summary>
public sealed class UICurved : Component
{
    /// <summary>
    /// The control heights of a Bezier curve from the left edge to the right, as shares of the label's height:
    /// "0 0.4 0" is an arch that rises by a fifth.
    /// </summary>
    public float[] curveForText = [];

    protected override void OnEnable()
    {
        var points = Array.ConvertAll(curveForText, height => new Vector3(0, height, 0));
        Node.Get<Label>()?.Curve = across => MathHelper.Beizer(points, across).Y;
    }

    protected override void OnDisable() => Node.Get<Label>()?.Curve = null;
}

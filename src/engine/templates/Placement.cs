/*
 * Gathers a node's own attributes and writes them to nodes. NodePlan passes each non-empty
 * attribute to Read, which parses it at once or returns false so that a component can take it.
 * Template then calls Apply for each node built from the plan; Apply changes no field here, so one
 * placement serves many nodes. Attributes that were not given leave the field defaults in force.
 */
namespace Varnello.Engine;

/// <summary>The attributes that belong to the node itself rather than to a component.</summary>
internal sealed class Placement
{
    private Vector2 anchorMin = new(0.5f),
        anchorMax = new(0.5f),
        pivot = new(0.5f),
        scale = Vector2.One;
    /// <summary>
    /// Null until a size is given, which lets Apply fall back on the component's natural size.
    /// </summary>
    private Vector2? size;
    private Vector3 at,
        rotation;
    private Edges inset;
    private float alpha = 1;
    private bool active = true,
        hittable = true,
        loose;

    public string? Name { get; private set; }

    /// <summary>Takes an attribute; false when it is not one of the node's own.</summary>
    public bool Read(string attribute, string text)
    {
        switch (attribute)
        {
            case "name":
                Name = text;
                break;
            case "at":
                at = Values.Parse<Vector3>(text);
                break;
            case "size":
                size = Values.Parse<Vector2>(text);
                break;
            case "anchor":
                (anchorMin, anchorMax) = Anchors(text);
                break;
            case "inset":
                inset = Values.Parse<Edges>(text);
                break;
            case "pivot":
                pivot = Point(text);
                break;
            case "scale":
                scale = Values.Parse<Vector2>(text);
                break;
            // Shares its field with "rotation", which overwrites all three axes: an angle written
            // after it replaces Z, one written before it is lost.
            case "angle":
                rotation.Z = Values.Parse<float>(text);
                break;
            case "rotation":
                rotation = Values.Parse<Vector3>(text);
                break;
            case "alpha":
                alpha = Values.Parse<float>(text);
                break;
            case "active":
                active = bool.Parse(text);
                break;
            case "hittable":
                hittable = bool.Parse(text);
                break;
            case "loose":
                loose = bool.Parse(text);
                break;
            default:
                return false;
        }
        return true;
    }

    public void Apply(Node node, Vector2 naturalSize)
    {
        // An axis is stretched when its two anchors differ. Insets count on such axes alone, and
        // the natural size on the others alone.
        var stretched = new Vector2(anchorMin.X != anchorMax.X ? 1 : 0, anchorMin.Y != anchorMax.Y ? 1 : 0);
        var margins = inset.Total * stretched;
        // With a pivot of 0.5, left 10 and a total of 40 across, the shift is 10 - 40 * 0.5 = -10,
        // and the width below, if no size is given, is 0 - 40 = -40.
        var shift = new Vector2(inset.Left, inset.Bottom) * stretched - margins * pivot;
        (node.AnchorMin, node.AnchorMax, node.Pivot) = (anchorMin, anchorMax, pivot);
        node.Size = (size ?? naturalSize * (Vector2.One - stretched)) - margins;
        (node.AnchoredPosition, node.Depth) = (at.XY() + shift, at.Z);
        (node.Scale, node.Rotation, node.Alpha) = (new Vector3(scale, Math.Abs(scale.X)), rotation, alpha);
        (node.Active, node.Hittable, node.Loose) = (active, hittable, loose);
    }

    /// <summary>
    /// Needs non-empty text. A leading letter means a Spot name; otherwise one number serves both
    /// axes.
    /// </summary>
    private static Vector2 Point(string text) =>
        char.IsLetter(text[0]) ? Values.Parse<Spot>(text).Share() : Values.Parse<Vector2>(text);

    /// <summary>
    /// Four numbers are min x, min y, max x, max y. The letter test comes first because Numbers
    /// would throw on a Spot name. A single point gives equal anchors, so neither axis stretches. Y
    /// counts upward: fill-top lies at 1.
    /// </summary>
    private static (Vector2, Vector2) Anchors(string text) =>
        text switch
        {
            "fill" => (new(0, 0), new(1, 1)),
            "fill-x" => (new(0, 0.5f), new(1, 0.5f)),
            "fill-y" => (new(0.5f, 0), new(0.5f, 1)),
            "fill-top" => (new(0, 1), new(1, 1)),
            "fill-bottom" => (new(0, 0), new(1, 0)),
            "fill-left" => (new(0, 0), new(0, 1)),
            "fill-right" => (new(1, 0), new(1, 1)),
            _ when !char.IsLetter(text[0]) && Values.Numbers(text) is [var x1, var y1, var x2, var y2] => (
                new(x1, y1),
                new(x2, y2)
            ),
            _ => (Point(text), Point(text)),
        };
}

namespace Orvane;

/// <summary>Lays characters out along an arc, one label for each.</summary>
public sealed class UIRoundLabel : Component
{
    /// <summary>The inactive child that is copied for each character. It stands at the middle of the arc.</summary>
    public Node? template_label;

    /// <summary>The arc's centre, in this node's space.</summary>
    public Vector3 point;

    /// <summary>The degrees from one character to the next.</summary>
    public float single_angle;

    public string text = "";

    public void SetContent(string content)
    {
        foreach (var child in Node.Children.Where(child => child.Active))
            child.Destroy();
        if (template_label == null)
            return;

        var angle = single_angle * (content.Length - 1) / 2;
        foreach (var character in content)
        {
            var copy = template_label.Clone(Node);
            copy.Active = true;
            copy.First<Label>()?.Text = character.ToString();
            var turn = Matrix4x4.CreateRotationZ(float.DegreesToRadians(angle), point);
            copy.LocalPosition = Vector3.Transform(copy.LocalPosition, turn);
            copy.Angle += angle;
            angle -= single_angle;
        }
    }

    protected override void OnCreate()
    {
        if (text != "")
            SetContent(text);
    }
}

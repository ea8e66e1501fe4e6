namespace Varnello.Story;

/// <summary>The speech bubble that offers a step. A tap unfolds its price, and any other button folds it again.</summary>
internal sealed class BuildBubble
{
    private const float Turn = 0.15f;
    private const float EdgeMargin = 8;

    private readonly List<Button> others;
    private readonly Node opening;
    private readonly Node closing;

    public BuildBubble(BaseScene screen, StoryConfig step, Action priceTapped)
    {
        others = screen.Node.All<Button>();
        var kind =
            step.IsDecoration ? "building"
            : step.story_type == "fish" ? "fish"
            : "animal";
        Node = LoaderHelper.Instantiate($"story_button_{kind}", screen.UICanvas.Node);
        opening = Node.OnClick("opening", priceTapped)!.Node;
        closing = Node.OnClick("closing", Unfold)!.Node;
        opening.SetText("label", $"{step.booster_number}");
        opening.SetScale(0);
        closing.ScaleTo(1, Turn).From(0.8f);
        closing.SlideYTo(closing.AnchoredPosition.Y + 14, 0.8f).Eased(Ease.InOutSine).Loop(yoyo: true);
    }

    public Node Node { get; }

    public Node Icon => opening.Find("icon")!;

    public Node Sunlight => opening.Find("sunlight")!;

    /// <summary>Puts the tail on a spot in world space, or as near to it as keeps the unfolded bubble in a portrait window.</summary>
    public void PointAt(Vector3 spot)
    {
        var reach = ((Screen.ReferenceSize.X - opening.Rect.Width) / 2 - EdgeMargin) / Screen.CanvasUnitsPerWorldUnit;
        Node.Position = new(Math.Clamp(spot.X, -reach, reach), spot.Y, 0);
    }

    /// <summary>The other buttons no longer fold the bubble.</summary>
    public void Detach() => others.ForEach(button => button.Clicked.Remove(Fold));

    private void Unfold()
    {
        others.ForEach(button => button.Clicked.Add(Fold));
        Swap(closing, opening);
        MyStackHelper.AppendInputBusy(2 * Turn);
    }

    private void Fold()
    {
        Swap(opening, closing);
        Detach();
    }

    private void Swap(Node going, Node coming) =>
        Node.Sequence().Then(going.ScaleTo(0, Turn)).Then(coming.ScaleTo(1, Turn));
}

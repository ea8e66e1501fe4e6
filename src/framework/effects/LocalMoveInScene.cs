namespace Orvane;

/// <summary>Slides in while the scene around it is on top and at rest, and out otherwise.</summary>
public sealed class LocalMoveInScene : Component
{
    public Vector2 hidePosition;
    public Vector2 showPosition;

    private Tween? slide;

    protected override void OnCreate()
    {
        Node.AnchoredPosition = hidePosition;
        Node.Above<BaseScene>()?.AddListener(Follow);
    }

    private void Follow(string state, BaseScene scene)
    {
        slide?.Kill();
        slide = Node.SlideTo(state is BaseScene._Opened or BaseScene._Showed ? showPosition : hidePosition, 0.4f);
    }
}

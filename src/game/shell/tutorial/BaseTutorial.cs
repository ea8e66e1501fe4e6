namespace Varnello;

/// <summary>Cuts a hole into its node's graphic, and stops the pointer everywhere but over its target.</summary>
public abstract class BaseTutorial : Component, IHitTarget, IUpdate
{
    private Node? target;
    private bool passesTaps;

    protected Material Material { get; } = new("Spotlight");

    /// <summary>Closes the hole in on a target; with none, there is no hole.</summary>
    /// <param name="t">Whether taps over the target get through.</param>
    /// <param name="localScale">The hole's share of the target's size.</param>
    public void SetTarget(Node? target, bool t, float localScale)
    {
        (this.target, passesTaps) = (target, t);
        if (target is null)
        {
            Shut();
            return;
        }
        var area = AreaOf(target);
        Center(area.Center);
        CloseIn(area.Size * localScale);
    }

    /// <summary>Puts the hole at a place of the mask instead of over a target.</summary>
    public virtual void StartHightLight(Vector2 position, Vector2 size)
    {
        target = null;
        Center(position);
    }

    /// <summary>Whether the mask catches a tap at this screen point.</summary>
    public bool IsRaycastLocationValid(Vector2 sp) =>
        !passesTaps || target is not { ActiveInTree: true } || !target.ScreenRect.Contains(sp);

    bool IHitTarget.TakesHit(Vector2 screenPoint) => IsRaycastLocationValid(screenPoint);

    /// <summary>Keeps the hole over the target, which moves when the window is resized.</summary>
    public void Update()
    {
        if (target.IsAlive())
            Center(AreaOf(target).Center);
    }

    protected abstract void Shut();

    protected abstract void CloseIn(Vector2 size);

    protected override void OnCreate() => Node.Get<Graphic>()?.Material = Material;

    protected Tween<float> Animate(string parameter, float from, float to, float duration) =>
        Tween.To(() => from, value => Material.Set(parameter, value), to, duration).From(from).DiesWith(this);

    private Rect AreaOf(Node node) => new(Node.FromScreen(node.ScreenRect.Min), Node.FromScreen(node.ScreenRect.Max));

    private void Center(Vector2 point) => Material.Set("_Center", new Vector4(point, 0, 0));
}

public sealed class RectangleTutorial : BaseTutorial
{
    public override void StartHightLight(Vector2 position, Vector2 size)
    {
        base.StartHightLight(position, size);
        Resize(size);
    }

    protected override void Shut() => Resize(default);

    protected override void CloseIn(Vector2 size)
    {
        Animate("_Width", Screen.CanvasSize.X, size.X, 0.5f);
        Animate("_Height", Screen.CanvasSize.Y, size.Y, 0.5f).Eased(Ease.OutSine);
    }

    private void Resize(Vector2 size)
    {
        Material.Set("_Width", size.X);
        Material.Set("_Height", size.Y);
    }
}

public sealed class CircleTutorial : BaseTutorial
{
    private const string Radius = "_Silder";
    private const float Wide = 1920;

    public override void StartHightLight(Vector2 position, Vector2 size)
    {
        base.StartHightLight(position, size);
        Animate(Radius, Wide, Math.Max(size.X, size.Y), 0.5f).Eased(Ease.OutSine);
    }

    protected override void Shut() => Material.Set(Radius, 0);

    protected override void CloseIn(Vector2 size) =>
        Animate(Radius, Wide, size.Length() / 2, 0.7f).Delayed(0.1f).Eased(Ease.OutQuart);
}

namespace Orvane;

/// <summary>The stock <see cref="SceneEffect"/>s.</summary>
public static class SceneEffects
{
    private const float Small = 0.85f;
    private const float Overshoot = 1.1f;

    public static void DelayEffect(BaseScene scene, float duration, Action? done) =>
        After(scene, duration + 0.02f).OnComplete(done);

    public static void ColorFadeInEffect(BaseScene scene, float duration, Action? done) =>
        After(scene, duration).Then(scene.UICanvas.Node.FadeTo(1, 0.25f)).OnComplete(done);

    public static void ColorFadeOutEffect(BaseScene scene, float duration, Action? done) =>
        After(scene, duration)
            .Then(scene.UICanvas.Node.FadeTo(0, 0.25f))
            .OnComplete(done)
            .OnComplete(() => scene.Node.Active = false);

    public static void ScaleFadeInEffect(BaseScene scene, float duration, Action? done)
    {
        var (canvas, root) = (scene.UICanvas.Node, AnimatedRoot(scene));
        root.Scale = new Vector3(Small, Small, 1);
        canvas.Alpha = 0;
        After(scene, duration)
            .Then(root.ScaleXTo(Overshoot, 0.2f))
            .With(root.ScaleYTo(Overshoot, 0.25f))
            .With(canvas.FadeTo(1, 0.2f))
            .Then(root.ScaleXTo(1, 0.1f))
            .With(root.ScaleYTo(1, 0.15f))
            .OnComplete(done);
    }

    public static void ScaleFadeOutEffect(BaseScene scene, float duration, Action? done)
    {
        var (canvas, root) = (scene.UICanvas.Node, AnimatedRoot(scene));
        After(scene, duration)
            .Then(root.ScaleXTo(Overshoot, 0.1f))
            .With(root.ScaleYTo(Overshoot, 0.15f))
            .Then(root.ScaleXTo(Small, 0.2f))
            .With(root.ScaleYTo(Small, 0.25f))
            .With(canvas.FadeTo(0, 0.2f))
            .OnComplete(done)
            .OnComplete(() => scene.Node.Active = false);
    }

    private static Sequence After(BaseScene scene, float delay) =>
        new Sequence().DiesWith(scene).WithId($"______effect_{scene.Id}").Wait(delay);

    private static Node AnimatedRoot(BaseScene scene) => scene.UICanvas.Root ?? new Node("root", scene.UICanvas.Node);
}

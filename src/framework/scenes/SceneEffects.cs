namespace Orvane;

/// <summary>The stock <see cref="SceneEffect"/>s.</summary>
public static class SceneEffects
{
    private const float Small = 0.85f;
    private const float Overshoot = 1.1f;

    public static void DelayEffect(BaseScene scene, float duration, Action? done) =>
        After(scene, duration + 0.02f).Ends(scene, done);

    public static void ColorFadeInEffect(BaseScene scene, float duration, Action? done) =>
        After(scene, duration).Then(scene.UICanvas.Node.FadeTo(1, 0.25f)).Ends(scene, done);

    public static void ColorFadeOutEffect(BaseScene scene, float duration, Action? done) =>
        After(scene, duration).Then(scene.UICanvas.Node.FadeTo(0, 0.25f)).Ends(scene, Hidden(scene, done));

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
            .Ends(scene, done);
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
            .Ends(scene, Hidden(scene, done));
    }

    private static Sequence After(BaseScene scene, float delay) =>
        new Sequence().DiesWith(scene).WithId($"______effect_{scene.Id}").Wait(delay);

    /// <summary>
    /// Calls <paramref name="done"/> when the sequence completes, but never in the frame it began: a transition's two
    /// events then never fall in one frame, whatever the frame rate.
    /// </summary>
    private static void Ends(this Sequence sequence, BaseScene scene, Action? done)
    {
        var begun = Time.Frame;
        sequence.OnComplete(Finish);

        // A tween made while the frame's tweens run first moves in the next frame.
        void Finish()
        {
            if (Time.Frame == begun)
                new Sequence().DiesWith(scene).OnComplete(Finish);
            else
                done?.Invoke();
        }
    }

    private static Action Hidden(BaseScene scene, Action? done) =>
        () =>
        {
            done?.Invoke();
            scene.Node.Active = false;
        };

    private static Node AnimatedRoot(BaseScene scene) => scene.UICanvas.Root ?? new Node("root", scene.UICanvas.Node);
}

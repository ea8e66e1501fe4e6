namespace Varnello;

/// <summary>Small pictures that spring up around a point, dip to one side and dart to a target, all in world space.</summary>
/// <param name="Swerve">How far to the right they dip; negative is to the left.</param>
internal sealed record Swarm(string Template, int Count, float Scale, float Swerve)
{
    /// <summary>Launches one every 0.1 s, and ends 0.1 s after the last. Each is a second in the air.</summary>
    public Routine Fly(BaseScene scene, Vector3 start, Vector3 target)
    {
        for (var i = 0; i < Count; i++)
        {
            var sprite = LoaderHelper.Instantiate(Template, scene.UICanvas.Node);
            var from = sprite.Position = start + (Chance.InDisc() * new Vector2(0.6f, 0.8f)).WithZ();
            sprite.ScaleTo(Scale, 0.5f).From(0);
            sprite.SpinTo(new(0, 0, 90), 1);
            sprite
                .FollowPath([from, from + new Vector3(Swerve, -0.5f, 0), target with { Z = start.Z }], 1)
                .Eased(Ease.InExpo);
            sprite.Destroy(1.01f);
            yield return Wait.Seconds(0.1f);
        }
    }
}

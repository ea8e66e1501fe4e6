/*
 * Runs an animal as two routines that hand over to each other. Wander alternates idling and
 * walking until a press stops it; React then plays the call and the click animation, and starts
 * Wander again. StartFarmAnimal has to come first, since it sets the skeleton, the farm and the
 * paces that both rely on.
 */
namespace Varnello.Story;

/// <summary>An animal that idles, walks to another point of its farm, and calls out when tapped.</summary>
public sealed class NormalAnimal : Component, IPressHandler
{
    /// <summary>The world units that a pace gives the seconds for.</summary>
    private const float PaceDistance = 15;

    private Sound? audioClip;
    private Tween? running_tweener;
    private SkeletonGraphic skeleton_graphic = null!;
    private FarmGame farm_game = null!;
    private float start_duration;
    private float limit_duration;
    private float animation_scale;

    /// <summary>The pace of each walk is drawn between the two durations.</summary>
    public void StartFarmAnimal(
        Sound? audioClip,
        FarmGame farm_game,
        float start_duration,
        float limit_duration,
        float animation_scale
    )
    {
        (this.audioClip, this.farm_game, this.animation_scale) = (audioClip, farm_game, animation_scale);
        (this.start_duration, this.limit_duration) = (start_duration, limit_duration);
        skeleton_graphic = Node.First<SkeletonGraphic>()!;
        Run(Wander());
    }

    public void OnPress(PointerEvent pointer)
    {
        // This also stops a React still under way, so quick taps do not leave two Wander routines
        // running side by side.
        StopRoutines();
        Run(React());
    }

    private Routine Wander()
    {
        while (true)
        {
            for (var rests = Chance.Range(1, 5); rests > 0; rests--)
                yield return skeleton_graphic.Play("idle");
            // Without a point far enough away the animal simply idles for another round.
            if (farm_game.Destination(Node.Position) is { } destination)
                yield return running_tweener = WalkTo(destination);
        }
    }

    private Tween WalkTo(Vector3 destination)
    {
        skeleton_graphic.Face(left: destination.X < Node.Position.X);
        skeleton_graphic.TimeScale = animation_scale;
        skeleton_graphic.Play("walk", loop: true);
        var pace = Chance.Range(start_duration, limit_duration);
        // At a pace of 4, a walk of 30 units takes 30 / 15 * 4 = 8 seconds.
        return Node.MoveTo(destination, Vector3.Distance(Node.Position, destination) / PaceDistance * pace).Linear();
    }

    private Routine React()
    {
        AudioHelper.GetSound().Play(audioClip);
        // The walk is a tween on the node, so it is ended separately from the routine that waited
        // for it; otherwise the animal could slide on while it reacts.
        running_tweener?.Kill();
        yield return skeleton_graphic.Play("click");
        Run(Wander());
    }
}

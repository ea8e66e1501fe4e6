namespace Varnello.Story;

/// <summary>Takes a fish across its aquarium, smaller and darker the deeper it swims. Places are in local units.</summary>
public sealed class NormalFish : Component
{
    private const float DefaultSpeed = 0.8f;
    private const float GreatestDepth = 10;

    private Tween? running_tweener;
    private SkeletonGraphic skeleton_graphic = null!;
    private float speed_duration;
    private float start_scale;

    /// <summary>How far from the middle the fish is out of sight in a portrait window.</summary>
    private float ColumnReach => Node.Rect.Width + Screen.ReferenceSize.X / 2;

    /// <summary>How far from the middle it is out of sight in the window as it is.</summary>
    private float Reach => Node.Rect.Width + Screen.CanvasSize.X / 2;

    /// <summary>A wider window makes the crossing longer, not the fish faster.</summary>
    private float CrossingSeconds => ByDepth(0.6f, 1) * 16 / speed_duration * Reach / ColumnReach;

    public void StartNormalFish(float speed_duration, float animation_scale, float start_scale)
    {
        this.speed_duration = speed_duration > 0 ? speed_duration : DefaultSpeed;
        this.start_scale = start_scale;
        skeleton_graphic = Node.First<SkeletonGraphic>()!;
        skeleton_graphic.TimeScale = animation_scale;
    }

    /// <summary>One curved crossing in the fish's layer, from beyond one side to beyond the other.</summary>
    public Routine LoadInstantiateViewFish(DepthFishConfig depth_fish_config)
    {
        var layer = depth_fish_config.depth_config!;
        var side = Chance.Range(0, 100) % 2 == 0 ? 1 : -1;
        var start = new Vector3(side * Reach, layer.RandomHeight(), layer.RandomDepth());
        PlaceAt(start);
        yield return Wait.EndOfFrame;

        var end = new Vector3(-start.X, layer.RandomHeight(), start.Z);
        var middle = (start + end) / 2 + new Vector3(0, Chance.Range(-100, 100), 0);
        yield return running_tweener = Node.FollowPath(
                [middle, end],
                CrossingSeconds,
                smooth: true,
                local: true,
                lookAhead: 0.1f
            )
            .Linear();
    }

    /// <summary>A fish that has just been built dives in to a point, levels out and swims off past the middle.</summary>
    public Routine BuyInstantiateViewFish(float random_position_x, float random_position_y)
    {
        var side = random_position_x > 0 ? 1 : -1;
        var landing = new Vector3(random_position_x, random_position_y, Chance.Range(0f, 5f));
        PlaceAt(new Vector3(side * 0.4f * ColumnReach, 1920, landing.Z));
        Node.Angle = side * 80;
        BlowBubbles("effect_by_fish", ahead: 100);
        MyAudioHelper.PlaySound("fish_ru_water");
        var dive = Node.LocalMoveTo(landing, 1.5f);
        yield return Wait.Seconds(0.5f);

        Node.RotateTo(Vector3.Zero, 1).Linear();
        yield return Wait.Seconds(0.5f);

        // The swim takes over sideways while the last of the dive plays out.
        dive.Kill();
        Node.SlideYTo(landing.Y, 0.5f);
        var exit = -side * Reach;
        var share = Math.Min(1, Math.Abs(exit - landing.X) / (2 * Reach));
        yield return running_tweener = Node.SlideXTo(exit, share * CrossingSeconds).Linear();
    }

    /// <summary>Speeds up, slows or halts the crossing under way.</summary>
    public void UpdateRunningScale(float running_scale) => running_tweener?.TimeScale = running_scale;

    /// <summary>Plays a particle template so far in front of the fish's middle.</summary>
    public void BlowBubbles(string effect, float ahead) =>
        LoaderHelper
            .GetAsset<Template>(effect)
            ?.Instantiate(Node).LocalPosition = new Vector3(skeleton_graphic.FacesLeft ? -ahead : ahead, 0, 0);

    /// <summary>Puts the fish at one side, facing the other. It keeps this depth, and so this size and shade, for life.</summary>
    private void PlaceAt(Vector3 position)
    {
        Node.LocalPosition = position;
        Node.SetScale(ByDepth(1, 0.55f) * start_scale);
        skeleton_graphic.Color = Color.Grey(float.Lerp(1, 0.5f, Math.Clamp((position.Z - 6) / 4, 0, 1)));
        skeleton_graphic.Face(left: position.X > 0);
    }

    private float ByDepth(float nearest, float farthest) =>
        float.Lerp(nearest, farthest, Math.Clamp(Node.Depth / GreatestDepth, 0, 1));
}

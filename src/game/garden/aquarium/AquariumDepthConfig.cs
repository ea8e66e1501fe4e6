namespace Varnello.Story;

/// <summary>A layer of an aquarium: the depths and the heights at which its fish swim, in local units.</summary>
public sealed record AquariumDepthConfig(
    float start_position_z,
    float limit_position_z,
    float start_position_y,
    float limit_position_y
)
{
    /// <summary>The layers of "aquarium_depth_config.csv", nearest first.</summary>
    public static List<AquariumDepthConfig> Read(Table table) =>
        [
            .. table
                .Where(row => row != table.Line(0))
                .Select(row => new AquariumDepthConfig(row.Float(0), row.Float(1), row.Float(2), row.Float(3))),
        ];

    public float RandomDepth() => Chance.Range(start_position_z, limit_position_z);

    public float RandomHeight() => Chance.Range(start_position_y, limit_position_y);
}

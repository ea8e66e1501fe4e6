namespace Varnello;

/// <summary>A win animation: the path that the cards fly along.</summary>
public sealed class AnimationConfig
{
    /// <summary>Holds the thumbnail.</summary>
    public string asset_bundle = "";

    /// <summary>The name of the path file.</summary>
    public string identifier = "";
    public string thumbnail = "";
    public bool start_position = true;
    public int number_coins;

    /// <summary>In world space, centred between left and right.</summary>
    public Vector3[] running_paths = [];

    /// <summary>Reads the cells: path file, thumbnail, price.</summary>
    /// <param name="pathText">Pairs of x and y in canvas units from the bottom left, set apart by spaces.</param>
    public static AnimationConfig FromRow(TableRow row, string pathText)
    {
        var picture = new ThemePicture("play_animations", row[1]);
        return new()
        {
            asset_bundle = picture.Bundle,
            identifier = row[0],
            thumbnail = picture.AssetPath,
            number_coins = row.Int(2),
            running_paths = Centred([.. pathText.Split('\n').SelectMany(PointsOf)]),
        };
    }

    private static IEnumerable<Vector3> PointsOf(string line)
    {
        var numbers = new TableRow(line, ' ');
        for (var i = 0; i + 1 < numbers.Count; i += 2)
        {
            var fromMiddle = new Vector2(numbers.Float(i), numbers.Float(i + 1)) - Screen.ReferenceSize / 2;
            yield return new Vector3(fromMiddle / Screen.CanvasUnitsPerWorldUnit, 0);
        }
    }

    private static Vector3[] Centred(Vector3[] points)
    {
        if (points is [])
            return points;
        var middle = (points.Min(point => point.X) + points.Max(point => point.X)) / 2;
        return [.. points.Select(point => point with { X = point.X - middle })];
    }
}

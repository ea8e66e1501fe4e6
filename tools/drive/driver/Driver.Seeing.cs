using Orvane;

namespace Varnello.Drive;

public sealed partial class Driver
{
    /// <summary>The names of the scenes on all stacks, bottom first.</summary>
    public List<string> Scenes =>
        [
            .. World
                .Root.All<MySceneManager>()
                .OrderBy(stack => stack.orderLayer)
                .SelectMany(stack => stack.GetScenes())
                .Select(scene => scene.Node.Name),
        ];

    public bool Sees(string target) => Matches(target).Any();

    public bool CanTap(string target) => Matches(target).Any(shown => shown.IsEnabled && shown.Reach() != null);

    /// <summary>The node that a target stands for; throws when none shows.</summary>
    public Node Find(string target) => Choose(target).Node;

    /// <summary>The text of the first label at or below the target.</summary>
    public string Text(string target) =>
        Find(target).First<Label>()?.Text ?? throw new DriverException($"'{target}' has no label.");

    /// <summary>Where a player would touch the target.</summary>
    public Vector2 Locate(string target) => Choose(target).Spot();

    /// <summary>The pixel of a window of this size, counted from its top left, at which <see cref="Tap(string)"/> touches the target.</summary>
    public SKPointI WindowPixel(string target)
    {
        var spot = Locate(target);
        return new((int)MathF.Round(spot.X), (int)MathF.Round(Size.Height - spot.Y));
    }

    public Vector2 Locate(Node node) =>
        (
            Shown.All(World).Find(shown => shown.Node == node) ?? throw new DriverException($"{node} does not show.")
        ).Spot();

    public View Look()
    {
        var all = Shown.All(World);
        return new View
        {
            Scenes = Scenes,
            Buttons =
            [
                .. all.Where(shown => shown.IsControl && shown.IsEnabled && shown.Reach() != null)
                    .Select(shown => shown.Path),
            ],
            Texts = all.Where(shown => shown.Text != "").ToDictionary(shown => shown.Path, shown => shown.Text),
            Piles = Piles,
            Exceptions = Host.Log.Count(entry => entry.Kind is LogKind.Exception or LogKind.Missing),
        };
    }

    /// <summary>What a target can mean, topmost first. Every way of naming something on the screen belongs here.</summary>
    private IEnumerable<Shown> Matches(string target)
    {
        var onTable = TableNode(target);
        return Shown
            .All(World)
            .Where(shown => onTable == null ? shown.IsCalled(target) : shown.Node == onTable)
            .Reverse();
    }

    private Shown Choose(string target)
    {
        var matches = Matches(target).ToList();
        return matches.Find(shown => shown.Reach() != null)
            ?? matches.FirstOrDefault()
            ?? throw new DriverException($"Nothing that shows is called '{target}'. {Look()}");
    }
}

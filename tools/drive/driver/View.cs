namespace Varnello.Drive;

/// <summary>What a player would see now.</summary>
public sealed class View
{
    /// <summary>Bottom first.</summary>
    public required List<string> Scenes { get; init; }

    /// <summary>The paths of the buttons and fields that a tap would reach.</summary>
    public required List<string> Buttons { get; init; }

    /// <summary>The texts that show, by their labels' paths.</summary>
    public required Dictionary<string, string> Texts { get; init; }

    /// <summary>Each pile's card numbers, the deepest first, negative when face down.</summary>
    public required Dictionary<string, int[]> Piles { get; init; }

    /// <summary>How many exceptions and failed lookups have been logged so far.</summary>
    public required int Exceptions { get; init; }

    public override string ToString() =>
        $"Scenes: {string.Join(", ", Scenes)}. Buttons: {string.Join(", ", Buttons.Select(Path.GetFileName).Distinct())}.";
}

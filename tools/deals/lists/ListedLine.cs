namespace Varnello.Deals;

/// <summary>A line of a list as it stands in its file.</summary>
/// <param name="Index">Its place in the whole list, from 0.</param>
/// <param name="Place">Its file and line number, for messages.</param>
public sealed record ListedLine(DealList List, int Index, string Place, string Text)
{
    /// <summary>Whether the line promises that the <see cref="HintFollower"/> wins it.</summary>
    public bool Easy => List.Kind == ListKind.FirstRun || (List.Flagged && Text.StartsWith("1,"));

    /// <summary>The line in each mode in which the game deals it.</summary>
    /// <exception cref="FormatException">The line is malformed.</exception>
    public Deal[] Deals => [.. List.ModesAt(Index).Select(mode => Deal.Parse(List.Game, mode, Numbers))];

    private string Numbers =>
        !List.Flagged ? Text
        : Text is ['0' or '1', ',', .. var numbers] ? numbers
        : throw new FormatException("expected the flag 0 or 1 first");
}

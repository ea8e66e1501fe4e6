namespace Varnello.Bake;

/// <summary>A line of a source file.</summary>
public sealed record Place(string File, int Line = 1)
{
    public ContentException Error(string message) => new(this, message);

    public override string ToString() => $"{File}({Line})";
}

/// <summary>A fault in a source that stops the work on that source.</summary>
public sealed class ContentException(Place place, string message) : Exception(message)
{
    public Place Place { get; } = place;
}

namespace Varnello.Engine;

public static class FileFailures
{
    /// <summary>Whether the disk refused: it is full, read-only, locked or not ours.</summary>
    public static bool IsFileFailure(this Exception error) => error is IOException or UnauthorizedAccessException;
}

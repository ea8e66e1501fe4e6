namespace Varnello.Engine;

/// <summary>Why a save did not reach the disk: the kind, for the player, and the system's words, for the log.</summary>
public sealed record SaveFailure(SaveFailureKind Kind, string Reason)
{
    public static SaveFailure Of(Exception error) => new(KindOf(error), error.Message);

    private static SaveFailureKind KindOf(Exception error) =>
        error switch
        {
            UnauthorizedAccessException => SaveFailureKind.NoPermission,
            IOException { HResult: Enospc or Edquot or WindowsDiskFull or WindowsHandleDiskFull } =>
                SaveFailureKind.NoSpace,
            IOException { HResult: Erofs or WindowsWriteProtect } => SaveFailureKind.NoPermission,
            _ => SaveFailureKind.Other,
        };

    // On Unix an IOException carries the errno; on Windows, the error code as an HRESULT.
    private const int Enospc = 28,
        Erofs = 30,
        Edquot = 122;
    private const int WindowsDiskFull = unchecked((int)0x80070070),
        WindowsHandleDiskFull = unchecked((int)0x80070027),
        WindowsWriteProtect = unchecked((int)0x80070013);
}

public enum SaveFailureKind
{
    NoSpace,
    NoPermission,

    /// <summary>The disk refused for another reason, such as a folder where the file should be.</summary>
    Other,
}

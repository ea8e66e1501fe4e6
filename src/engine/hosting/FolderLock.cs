namespace Varnello.Engine;

/// <summary>Keeps a second copy of the game out of a data folder. The system lets go of it when the process ends, however it ends.</summary>
public static class FolderLock
{
    /// <summary>Creates the folder if need be. Null when another copy holds it; throws when it cannot be written to.</summary>
    public static IDisposable? TryTake(string folder)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "lock");
        try
        {
            return File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
        }
        catch (IOException) when (File.Exists(path))
        {
            return null;
        }
    }
}

using System.Text;

namespace Orvane;

public static class FileHelper
{
    /// <summary>Replaces the file in one step, creating its folder. On failure the old file stays as it was.</summary>
    /// <returns>Whether the file was written.</returns>
    public static bool SaveBytes(string fileName, ReadOnlySpan<byte> bytes) => Report(Write(fileName, bytes));

    /// <summary>As <see cref="SaveBytes"/>, without holding up a frame.</summary>
    public static Routine SaveInBackground(string fileName, byte[] bytes, Action<bool>? done = null)
    {
        var writing = World.Current.Host.RunInBackground(() => Write(fileName, bytes));
        yield return Wait.For(writing);
        var saved = Report(writing.Result);
        done?.Invoke(saved);
    }

    /// <summary>As <see cref="SaveBytes"/>, for UTF-8 text.</summary>
    public static bool SaveText(string fileName, string content) =>
        SaveBytes(fileName, Encoding.UTF8.GetBytes(content));

    /// <summary>The file's text; empty when there is no such file.</summary>
    public static string ReadText(string fileName) => Exists(fileName) ? File.ReadAllText(fileName) : "";

    public static bool Exists(string fileName) => File.Exists(fileName);

    /// <summary>The path without its ending. Its folders stay.</summary>
    public static string GetFileNameWithoutExtension(string path) => Path.ChangeExtension(path, null);

    /// <summary>Whether the paths are equal, or one is the other's tail from a "/" on, whatever the letter case.</summary>
    public static bool IsSameFile(string path1, string path2)
    {
        var (longer, shorter) = path1.Length >= path2.Length ? (path1, path2) : (path2, path1);
        return longer.EndsWith(shorter, StringComparison.OrdinalIgnoreCase)
            && (longer.Length == shorter.Length || longer[^(shorter.Length + 1)] == '/');
    }

    /// <returns>What went wrong, if anything.</returns>
    private static string? Write(string fileName, ReadOnlySpan<byte> bytes)
    {
        string aside = fileName + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(fileName))!);
            using (var file = File.Create(aside))
            {
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }
            File.Move(aside, fileName, overwrite: true);
            return null;
        }
        catch (Exception error) when (error.IsFileFailure())
        {
            Discard(aside);
            return $"Cannot save {fileName}: {error.Message}";
        }
    }

    private static bool Report(string? failure)
    {
        if (failure != null)
            Log.Error(failure);
        return failure is null;
    }

    private static void Discard(string fileName)
    {
        try
        {
            File.Delete(fileName);
        }
        catch (Exception error) when (error.IsFileFailure())
        {
            // The next save writes over it.
        }
    }
}

using System.Security.Cryptography;
using System.Text;

namespace Varnello.Bake;

/// <summary>Results kept by the hash of all that they were made from. Any number of processes may share one.</summary>
public sealed class Cache(string folder)
{
    private static readonly TimeSpan Lifetime = TimeSpan.FromDays(30);

    public static string UsersFolder =>
        Path.Combine(
            Environment.GetEnvironmentVariable("XDG_CACHE_HOME") is { Length: > 0 } caches
                ? caches
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache"),
            "varnello-bake"
        );

    public byte[] Get(string inputs, Func<byte[]> make)
    {
        var file = Path.Combine(folder, Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(inputs))));
        try
        {
            // An empty file is what a power cut leaves of a fresh one.
            if (File.ReadAllBytes(file) is { Length: > 0 } kept)
                return kept;
        }
        catch (IOException) { }
        var made = make();
        Disk.Write(file, made);
        return made;
    }

    public void DropOldEntries()
    {
        var entries = Directory.CreateDirectory(folder).GetFiles().Where(file => file.Name.Length >= 64);
        foreach (var entry in entries.Where(file => DateTime.UtcNow - file.LastWriteTimeUtc > Lifetime))
            entry.Delete();
    }
}

namespace Varnello.Bake;

public static class Disk
{
    /// <summary>Writes a file whole or not at all, and leaves one that is already right untouched.</summary>
    public static void Write(string file, byte[] bytes)
    {
        if (File.Exists(file) && File.ReadAllBytes(file).AsSpan().SequenceEqual(bytes))
            return;
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var aside = $"{file}.{Path.GetRandomFileName()}";
        File.WriteAllBytes(aside, bytes);
        File.Move(aside, file, overwrite: true);
    }

    /// <summary>Waits until no other process holds <paramref name="file"/>, and holds it until disposed.</summary>
    public static IDisposable Lock(string file)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        while (true)
        {
            try
            {
                return new FileStream(file, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException) when (File.Exists(file))
            {
                Thread.Sleep(50);
            }
        }
    }
}

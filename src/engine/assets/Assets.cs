namespace Varnello.Engine;

/// <summary>A world's loaded bundles, and the built-in assets behind them.</summary>
public sealed class Assets : IDisposable
{
    private readonly List<Bundle> loaded = [];

    internal Assets(string builtInPath) => BuiltIn = OpenFile(builtInPath);

    /// <summary>In the order they were loaded.</summary>
    public IReadOnlyList<Bundle> Loaded => loaded;

    /// <summary>What is there before any bundle is loaded.</summary>
    public Bundle? BuiltIn { get; }

    /// <summary>Loads a bundle file, at once; null when it is absent or no bundle.</summary>
    public Bundle? Load(string path) => Keep(OpenFile(path));

    public Bundle? Load(byte[] bytes) => Keep(Open(bytes));

    /// <summary>Opens a bundle without loading it, on any thread; null when the bytes are no bundle.</summary>
    public static Bundle? Open(byte[] bytes) => Open(new MemoryStream(bytes));

    /// <summary>With <paramref name="withObjects"/>, the assets taken from the bundle count as destroyed.</summary>
    public void Unload(Bundle bundle, bool withObjects)
    {
        if (loaded.Remove(bundle))
            bundle.Close(withObjects);
    }

    /// <summary>The asset of the first loaded bundle that has it, else the built-in one, else null.</summary>
    public T? Find<T>(string name)
        where T : class => Find(name, typeof(T)) as T;

    public void Dispose()
    {
        foreach (var bundle in loaded)
            bundle.Close(withObjects: false);
        BuiltIn?.Close(withObjects: false);
    }

    internal object? Find(string name, Type kind)
    {
        foreach (var bundle in loaded)
        {
            if (bundle.Get(name, kind) is { } asset)
                return asset;
        }
        return BuiltIn?.Get(name, kind);
    }

    private Bundle? Keep(Bundle? bundle)
    {
        if (bundle != null)
            loaded.Add(bundle);
        return bundle;
    }

    private static Bundle? OpenFile(string path)
    {
        try
        {
            return Open(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static Bundle? Open(Stream stream)
    {
        try
        {
            return new Bundle(stream);
        }
        catch (Exception exception) when (exception is InvalidDataException or IOException)
        {
            stream.Dispose();
            return null;
        }
    }
}

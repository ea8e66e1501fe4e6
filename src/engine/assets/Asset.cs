namespace Varnello.Engine;

/// <summary>Something found by name in a bundle.</summary>
public abstract class Asset : IMortal
{
    /// <summary>The full path, such as "assets/builds/config/sounds.csv".</summary>
    public string Path { get; internal set; } = "";

    /// <summary>The file name without its ending.</summary>
    public string Name => System.IO.Path.GetFileNameWithoutExtension(Path);

    /// <summary>Its bundle was unloaded with its objects. What already shows it goes on doing so.</summary>
    public bool IsDestroyed { get; internal set; }

    internal Bundle? Bundle { get; set; }
}

/// <summary>A table, string table or other text.</summary>
public sealed class TextFile(string text) : Asset
{
    public string Text => text;
}

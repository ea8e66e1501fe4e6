namespace Varnello;

/// <summary>A picture in one of the theme folders. Each has a bundle to itself.</summary>
internal readonly record struct ThemePicture(string Folder, string File)
{
    public string AssetPath => $"assets/builds/themes/{Folder}/{File}";

    public string Bundle => $"{Folder}_{Path.GetFileNameWithoutExtension(File)}.assetbundle";
}

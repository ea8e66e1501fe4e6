using System.Xml.Linq;

namespace Varnello.Bake;

/// <param name="Root">The expanded nodes.</param>
public sealed record TemplateAsset(Place Place, string Path, XElement Root)
    : Asset(Place, Path, Root.ToString(SaveOptions.DisableFormatting));

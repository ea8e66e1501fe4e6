using System.Xml.Linq;

namespace Varnello.Bake;

/// <param name="Root">The expanded nodes.</param>
public sealed record TemplateAsset(Place Place, string Path, XElement Root)
    : BakedAsset(Place, Path, Root.ToString(SaveOptions.DisableFormatting));

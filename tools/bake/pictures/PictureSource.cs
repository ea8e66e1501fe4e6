namespace Varnello.Bake;

/// <summary>One picture as a self-contained SVG document, with its measures in canvas units.</summary>
/// <param name="Name">The bare name, without an ending.</param>
/// <param name="Slice">Left, top, right and bottom.</param>
/// <param name="Density">Pixels to the unit.</param>
/// <param name="Lossless">Stored exactly, whatever its size.</param>
/// <param name="Bleed">How far, in canvas units, the drawing is made on past each edge before it is cut to size.</param>
public sealed record PictureSource(
    Place Place,
    string Name,
    string Svg,
    float Width,
    float Height,
    float[] Slice,
    float Density,
    bool Lossless,
    float Bleed = 0
);

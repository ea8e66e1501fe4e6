namespace Varnello.Engine;

/// <summary>Why pixels are made before they are drawn, and so what becomes of them if they are not drawn soon.</summary>
/// <param name="Kept">
/// They are for a graphic that is sure to show later, such as one that something above hides, or one that a request
/// asked for: they are kept as a rendition, rather than let go as those made for a graphic that faded out are.
/// </param>
/// <param name="Request">The request that waits for them, if any.</param>
internal readonly record struct Beforehand(bool Kept, PictureRequest? Request = null);

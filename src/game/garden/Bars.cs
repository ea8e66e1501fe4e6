namespace Varnello;

/// <summary>The fills of progress bars, which grow in width and keep their height.</summary>
internal static class Bars
{
    /// <summary>How much of a whole a part is, from 0 to 1. A whole of nothing is full.</summary>
    public static float Share(int part, int whole) => whole > 0 ? Math.Clamp((float)part / whole, 0, 1) : 1;

    extension(Node fill)
    {
        public void SetWidth(float width) => fill.Size = fill.Size with { X = width };

        public Tween WidthTo(float width, float duration) => fill.SizeTo(fill.Size with { X = width }, duration);
    }
}

namespace Orvane;

public static class MathHelper
{
    /// <summary>An index drawn in proportion to its weight; 0 when no weight is above 0.</summary>
    public static int Random(IReadOnlyList<int> ps)
    {
        var drawn = Chance.Range(0, ps.Sum());
        for (var i = 0; i < ps.Count; i++)
        {
            drawn -= ps[i];
            if (drawn < 0)
                return i;
        }
        return 0;
    }

    /// <summary>The point at <paramref name="gt"/>, from 0 to 1, of the Bezier curve with up to 13 control points.</summary>
    public static Vector3 Beizer(IReadOnlyList<Vector3> vectors, float gt)
    {
        var degree = vectors.Count - 1;
        var point = Vector3.Zero;
        for (var i = 0; i <= degree; i++)
            point += Combination(i, degree) * Pow(1 - gt, degree - i) * Pow(gt, i) * vectors[i];
        return point;
    }

    /// <summary>The ways to choose <paramref name="m"/> of <paramref name="n"/>, for n up to 12.</summary>
    public static int Combination(int m, int n) => Factorial(n) / (Factorial(m) * Factorial(n - m));

    public static int Factorial(int n) => n <= 1 ? 1 : n * Factorial(n - 1);

    /// <summary>1 for a count of 0 or less.</summary>
    public static float Pow(float g, int count) => count <= 0 ? 1 : MathF.Pow(g, count);
}

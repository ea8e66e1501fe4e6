namespace Varnello.Drive;

/// <summary>The speed figures of one feature. <c>drive bench</c> finds every class that implements this.</summary>
public interface IBench
{
    IEnumerable<Figure> Measure();
}

/// <param name="Budget">The most that the value may be; without one it is only reported.</param>
public sealed record Figure(string Name, double Value, string Unit, double? Budget = null)
{
    public bool IsOver => Value > Budget;

    /// <summary>The published game is compiled ahead of time; here a first run also pays for compiling.</summary>
    public static IEnumerable<Figure> BetterOfTwo(Func<IEnumerable<Figure>> measure) =>
        measure().ToList().Zip(measure(), (first, second) => first.Value < second.Value ? first : second);

    public override string ToString() =>
        $"{Name, -52}{Value, 10:0.###} {Unit, -8}{(Budget is null ? "" : $"budget {Budget}")}{(IsOver ? "  OVER" : "")}".TrimEnd();
}

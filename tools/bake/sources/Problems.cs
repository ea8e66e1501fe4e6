using System.Collections.Concurrent;

namespace Varnello.Bake;

/// <summary>Gathers the faults of a whole run, from any thread, so that one does not hide the next.</summary>
public sealed class Problems
{
    private readonly ConcurrentBag<(Place Place, string Message)> found = [];

    public bool Any => !found.IsEmpty;

    /// <summary>One line for each fault, in the form that build tools and editors recognise.</summary>
    public IEnumerable<string> Lines =>
        found
            .Distinct()
            .OrderBy(problem => (problem.Place.File, problem.Place.Line, problem.Message))
            .Select(problem => $"{problem.Place}: error BAKE: {problem.Message}");

    public void Add(Place place, string message) => found.Add((place, message));

    /// <summary>Runs <paramref name="work"/>, noting the fault that stops it.</summary>
    public void Guard(Action work)
    {
        try
        {
            work();
        }
        catch (ContentException fault)
        {
            Add(fault.Place, fault.Message);
        }
    }

    /// <summary>Converts the items side by side and in order, leaving out those with a fault.</summary>
    public List<TResult> Convert<T, TResult>(IEnumerable<T> items, Func<T, TResult> convert)
        where TResult : class
    {
        var inputs = items.ToList();
        var results = new TResult?[inputs.Count];
        var limit = new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount };
        Parallel.For(0, inputs.Count, limit, i => Guard(() => results[i] = convert(inputs[i])));
        return [.. results.OfType<TResult>()];
    }
}

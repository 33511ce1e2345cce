/*
 * Reduces a set of timings to three figures read from a sorted copy.
 */
namespace Brindova.WindowBench;

/// <summary>Median, least and most of a set of timings.</summary>
public readonly record struct Spread(double Median, double Min, double Max)
{
    public static Spread Of(IReadOnlyCollection<double> values)
    {
        // No timings give NaN, as indexing the empty array would throw.
        if (values.Count == 0) return new Spread(double.NaN, double.NaN, double.NaN);
        var sorted = values.Order().ToArray();
        var middle = sorted.Length / 2;
        // An even count averages the middle two: 1, 2, 4, 9 gives 3.
        var median = sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
        return new Spread(median, sorted[0], sorted[^1]);
    }
}

/*
 * Condenses startup timings into one line of text whose numbers read alike in every locale.
 */
using System.Globalization;

namespace Tessaloc.StartupBench;

internal static class Summary
{
    public static double Median(IReadOnlyList<double> times)
    {
        var sorted = times.Order().ToArray();
        int mid = sorted.Length / 2;
        // An even count averages the middle pair, so 10, 20, 40, 90 gives 30; an empty list
        // throws.
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    public static string Line(string what, IReadOnlyList<double> times) => string.Create(CultureInfo.InvariantCulture,
        $"{what}: median {Median(times):0} ms, fastest {times.Min():0} ms, slowest {times.Max():0} ms");
}

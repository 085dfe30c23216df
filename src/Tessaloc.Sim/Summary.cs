/*
 * Reduces battle outcomes to counts, a median and rates, giving 0 wherever there is nothing to
 * divide by.
 */
namespace Tessaloc.Sim;

/// <summary>What a run of battles adds up to.</summary>
internal sealed record Summary(int Battles, int BlueWins, int Timeouts, double MedianGameSeconds, double BattlesPerSecond)
{
    /// <summary>
    /// Timeouts stay in the divisor: 6 blue wins in 10 battles give 0.6, even if 2 timed out.
    /// </summary>
    public double WinRate => Battles == 0 ? 0 : (double)BlueWins / Battles;

    public static Summary Of(IReadOnlyList<BattleOutcome> iOutcomes, double iWallSeconds)
    {
        var times = iOutcomes.Select(o => (double)o.GameSeconds).Order().ToArray();
        // An even count averages the middle two: 10, 20, 40, 50 gives 30.
        double median = times.Length == 0 ? 0
            : times.Length % 2 == 1 ? times[times.Length / 2]
            : (times[times.Length / 2 - 1] + times[times.Length / 2]) / 2;
        return new Summary(
            iOutcomes.Count,
            iOutcomes.Count(o => o.Winner == Winner.Blue),
            iOutcomes.Count(o => o.Winner == Winner.None),
            median,
            iWallSeconds > 0 ? iOutcomes.Count / iWallSeconds : 0);
    }
}

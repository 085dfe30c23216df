using System.Globalization;

/// <summary>Times of the tables as the game's texts write them.</summary>
public static class TimeText
{
    /// <summary>
    /// Engine ticks of 0.1 s as seconds in their shortest form: 8 → 0.8, 10 → 1, 15 → 1.5. Taken
    /// through decimal, so a tenth is exact and never shows a float's tail.
    /// </summary>
    public static string Seconds(int iTicks) => (iTicks / 10m).ToString("0.#########", CultureInfo.InvariantCulture);
}

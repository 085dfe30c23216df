namespace Tessaloc;

/// <summary>
/// One cell of a table: how it is read, what it means (for messages) and the range every
/// integer in it must lie in. For lists the range is each item's; <see cref="MaxItems"/> bounds
/// their number.
/// </summary>
public sealed record CellRule(int Cell, string What, CellKind Kind, long Min = int.MinValue, long Max = int.MaxValue, int MinItems = 0, int MaxItems = int.MaxValue)
{
    /// <summary>The range as the messages write it: "1 to 600".</summary>
    public string Range => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{Min} to {Max}");
}

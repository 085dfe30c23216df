using Tessaloc;

/// <summary>The shop's items, fixed in the program. An item's text (text id = item id) is its
/// name, "@", then its description.</summary>
public sealed class ItemConfing
{
    private static readonly ItemConfing _instance = new();

    private ItemConfing()
    {
    }

    /// <summary>The table; the same on every access.</summary>
    public static ItemConfing Instance => _instance;

    /// <summary>Every item the shop sells, in shop order.</summary>
    public IReadOnlyList<int> AllItems { get; } =
        [100, 101, 700, 701, 702, 703, 704, 705, 706, 707, 708, 709, 710, 711, 712, 713, 714, 715, 716, 777];

    /// <summary>Honour points an item costs.</summary>
    public int ItemCost => 200;

    /// <summary>Most items the bag holds.</summary>
    public int BagItemCount => 9;

    /// <summary>The item's name: its text up to the first "@" (the whole text if it has none).</summary>
    public string GetItemName(int id)
    {
        var text = CmnFuncUI.GetGameString(id);
        int at = text.IndexOf('@', StringComparison.Ordinal);
        return at < 0 ? text : text[..at];
    }

    /// <summary>The item's description: its text after the first "@" (the whole text if it has none).</summary>
    public string GetItemDes(int id)
    {
        var text = CmnFuncUI.GetGameString(id);
        int at = text.IndexOf('@', StringComparison.Ordinal);
        return at < 0 ? text : text[(at + 1)..];
    }
}

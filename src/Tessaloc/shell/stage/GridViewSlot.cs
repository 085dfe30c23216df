using Tessaloc.Platform;

/// <summary>
/// A list's parts (scroll view, entry model) waiting for their list. A list inside a list entry is
/// made on the copy, not on the model: a copied list would share its entries with the model's.
/// </summary>
public sealed class GridViewSlot : Behaviour
{
    public ScrollView? scroll;
    public Element? itemModel1;

    public GridView Create() => Element.Get<GridView>() ?? Element.Add(new GridView { scroll = scroll, itemModel1 = itemModel1 });
}

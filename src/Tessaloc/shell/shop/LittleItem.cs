using Tessaloc.Platform;

/// <summary>One item of the shop's sale list or of the bag.</summary>
public class LittleItem : GridViewItem
{
    public Text? ItemName;
    public Image? ItemImg;
    public Image? OnSelImg;

    private int source;

    public int Source => source;

    public override void SetItem(object? iItem, object?[] iExtras)
    {
        if (iItem is not int id)
            return;
        source = id;
        if (ItemName is not null)
            ItemName.Content = ItemConfing.Instance.GetItemName(id);
        ShellKit.Show(OnSelImg, false);
    }
}

using Tessaloc.Platform;

/// <summary>One item of the shop's sale list or of the bag.</summary>
public class LittleItem : GridViewItem
{
    public Text? ItemName;
    public Image? ItemImg;
    public Image? OnSelImg;

    private int source;

    public int Source => source;

    /// <summary>
    /// A name with a 《…》 title and more after it breaks after the title ("《越战越勇》" over "残页"),
    /// so the line never breaks inside the title or leaves one character alone under it.
    /// </summary>
    public static string WrapAfterTitle(string iName)
    {
        int close = iName.IndexOf('》');
        return iName.StartsWith('《') && close > 0 && close < iName.Length - 1
            ? iName[..(close + 1)] + "\n" + iName[(close + 1)..]
            : iName;
    }

    public override void SetItem(object? iItem, object?[] iExtras)
    {
        if (iItem is not int id)
            return;
        source = id;
        if (ItemName is not null)
            ItemName.Content = WrapAfterTitle(ItemConfing.Instance.GetItemName(id));
        ShellKit.Show(OnSelImg, false);
    }
}

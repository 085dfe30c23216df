using Tessaloc.Platform;

/// <summary>One item of the shop's sale list or of the bag.</summary>
public class LittleItem : IdItem
{
    public Text? ItemName;
    public Image? ItemImg;
    public Image? OnSelImg;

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

    protected override void Show(int iId)
    {
        if (ItemName is not null)
            ItemName.Content = WrapAfterTitle(ItemConfing.Instance.GetItemName(iId));
        ShellKit.Show(OnSelImg, false);
    }
}

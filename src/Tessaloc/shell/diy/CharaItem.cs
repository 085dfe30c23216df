using System.Globalization;
using Tessaloc.Platform;

/// <summary>One character of the customisation panel's list: its head and the selection light.</summary>
public class CharaItem : GridViewItem
{
    public Image? HeadImg;
    public Image? Light;

    private int source;

    public int Source => source;

    public override void SetItem(object? iItem, object?[] iExtras)
    {
        if (iItem is not int id)
            return;
        source = id;
        if (HeadImg is not null)
            HeadImg.Picture = ShellKit.Art(HeadImg.Host, "UI/Chara/Head/Head_" + id.ToString(CultureInfo.InvariantCulture), 200, 200);
    }
}

using System.Globalization;
using Tessaloc.Platform;

/// <summary>One character of the customisation panel's list: its head and the selection light.</summary>
public class CharaItem : IdItem
{
    public Image? HeadImg;
    public Image? Light;

    protected override void Show(int iId)
    {
        if (HeadImg is not null)
            HeadImg.Picture = ShellKit.Art(HeadImg.Host, "UI/Chara/Head/Head_" + iId.ToString(CultureInfo.InvariantCulture), 200, 200);
    }
}

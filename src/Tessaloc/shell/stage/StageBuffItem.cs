using Tessaloc;
using Tessaloc.Platform;

/// <summary>One effect of a stage card's pools: its kind's icon and its name.</summary>
public class StageBuffItem : IdItem
{
    public Image? Icon;
    public Text? BuffName;

    protected override void Show(int iId)
    {
        var row = BuffConfigMgr.Instance.Get(iId);
        if (BuffName is not null)
            BuffName.Content = row?.Name ?? "";
        if (Icon is not null)
            Icon.Picture = ShellKit.Art(Icon.Host, IconPath(iId), 128, 128);
    }

    /// <summary>The icon of an effect by its kind: stats, attack, defence, big move, super effects.</summary>
    public static string IconPath(int iBuffID) => (iBuffID / 100) switch
    {
        2 => "UI/Buff/Buff_Atk",
        3 or 4 => "UI/Buff/Buff_Def",
        5 => "UI/Buff/Buff_Big",
        7 or 9 => "UI/Buff/Buff_SP",
        _ => "UI/Buff/Buff_Nor",
    };
}

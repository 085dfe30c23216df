using Tessaloc;
using Tessaloc.Platform;

/// <summary>One effect of a stage card's pools: its kind's icon and its name.</summary>
public class StageBuffItem : GridViewItem
{
    public Image? Icon;
    public Text? BuffName;

    private int source;

    public int Source => source;

    public override void SetItem(object? iItem, object?[] iExtras)
    {
        if (iItem is not int id)
            return;
        source = id;
        var row = BuffConfigMgr.Instance.Get(id);
        if (BuffName is not null)
            BuffName.Content = row?.Name ?? "";
        if (Icon is not null)
            Icon.Picture = ShellKit.Art(Icon.Host, IconPath(id), 128, 128);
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

using Tessaloc.Platform;

/// <summary>One line of the file browser's list: a mark (folder or file), the name and the highlight.</summary>
public class BrowserItem : GridViewItem
{
    public const string FolderMark = "▸";
    public const string PictureMark = "▣";
    public const string SoundMark = "♪";

    public Text? Mark;
    public Text? Label;
    public Image? Light;

    private BrowserEntry? entry;

    /// <summary>The entry shown, or null before the list filled the line.</summary>
    public BrowserEntry? Entry => entry;

    /// <summary>Shows a <see cref="BrowserEntry"/>; the extras are whether it is highlighted and whether the slot takes sounds.</summary>
    public override void SetItem(object? iItem, object?[] iExtras)
    {
        if (iItem is not BrowserEntry e)
            return;
        entry = e;
        bool sound = iExtras.Length > 1 && iExtras[1] is true;
        if (Mark is not null)
        {
            Mark.Content = e.IsFolder ? FolderMark : sound ? SoundMark : PictureMark;
            Mark.Color = e.IsFolder ? ShellKit.Gold : ShellKit.Ink;
        }
        if (Label is not null)
            Label.Content = e.IsFolder ? e.Name + "/" : e.Name;
        SetLit(iExtras.Length > 0 && iExtras[0] is true);
    }

    public void SetLit(bool iLit) => ShellKit.Show(Light, iLit);
}

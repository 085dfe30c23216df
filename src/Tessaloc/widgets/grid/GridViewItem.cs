using Tessaloc.Platform;

/// <summary>
/// The base of every list entry: an optional select and delete button, each with its sound, and
/// the entry's current index, which the list keeps up to date.
/// </summary>
public class GridViewItem : Behaviour
{
    public Button? btnSel;
    public Button? btnDel;
    public SoundClip? AudioSelect;
    public SoundClip? AudioDelete;

    /// <summary>The entry's index in its list; the list sets it, it is never part of the template.</summary>
    public int idx;

    /// <summary>Shows one data item: a boxed id or a table row, with the extra values the entry needs.</summary>
    public virtual void SetItem(object? iItem, object?[] iExtras)
    {
    }
}

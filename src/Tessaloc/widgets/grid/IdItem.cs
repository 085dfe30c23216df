/// <summary>
/// A list entry that shows one table row by its id: the list hands it a boxed id, the entry keeps
/// it as <see cref="Source"/> and shows that row; anything else handed to it is ignored.
/// </summary>
public abstract class IdItem : GridViewItem
{
    /// <summary>The id the entry shows; 0 until it is given one.</summary>
    public int Source { get; private set; }

    public sealed override void SetItem(object? iItem, object?[] iExtras)
    {
        if (iItem is not int id)
            return;
        Source = id;
        Show(id);
    }

    /// <summary>Shows row <paramref name="iId"/>, just kept as <see cref="Source"/>.</summary>
    protected abstract void Show(int iId);
}

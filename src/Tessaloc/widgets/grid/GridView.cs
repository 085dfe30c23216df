using Tessaloc.Platform;

/// <summary>
/// The list widget of every list: entries are copies of <see cref="itemModel1"/>, one per index,
/// under the scroll view's content, and reported to the owner, who fills them. The owner never
/// builds entries itself; it sets the count and answers <see cref="onInitItem"/>. A
/// <see cref="LayoutGroup"/> on the content places them.
/// </summary>
public class GridView : Behaviour
{
    /// <summary>The entry template, outside the content (normally inactive); its root carries a <see cref="GridViewItem"/>.</summary>
    public Element? itemModel1;

    /// <summary>A fixed element inside the content that is not an entry and always stays last.</summary>
    public Element? itemModel2;

    public InitGridItem? onInitItem;
    public SelGridItem? onSelItem;
    public DelGridItem? onDelItem;
    public ScrollView? scroll;
    public SoundSource? AudioPlayer;

    private List<GridViewItem> _objs = [];

    /// <summary>
    /// A copied list (a list inside a list entry, say) gets its own entries and no handlers: the
    /// model's handlers belong to the model's owner, and the copy's owner wires its own.
    /// </summary>
    protected override void OnCloned(Behaviour original, CloneMap map)
    {
        _objs = [.. ((GridView)original)._objs.Where(map.Contains).Select(map.Map)];
        onInitItem = null;
        onSelItem = null;
        onDelItem = null;
    }

    /// <summary>The entries in index order.</summary>
    public IReadOnlyList<GridViewItem> Items => _objs;

    public int Count => _objs.Count;

    private Element Content => scroll?.Content ?? throw new InvalidOperationException($"The list on \"{Element.Path}\" has no scroll view with a content element.");

    /// <summary>Rebuilds the list from nothing with <paramref name="count"/> entries.</summary>
    public void SetCount(int count)
    {
        _objs.Clear();
        var content = Content;
        for (int i = content.ChildCount - 1; i >= 0; i--)
        {
            var child = content.GetChild(i);
            if (child != itemModel2)
                child.Destroy();
        }
        for (int i = 0; i < count; i++)
            createItem(i);
        updateModel2();
        Relayout();
    }

    /// <summary>Appends <paramref name="count"/> entries.</summary>
    public void AddItem(int count)
    {
        int start = _objs.Count;
        for (int i = start; i < start + count; i++)
            createItem(i);
        updateModel2();
        Relayout();
    }

    /// <summary>The entry at <paramref name="index"/>, or null past the end.</summary>
    public GridViewItem? GetItem(int index) => index >= 0 && index < _objs.Count ? _objs[index] : null;

    /// <summary>Selects an entry by code (no sound): how owners preselect the first entry.</summary>
    public void SelItemAt(int index)
    {
        if (GetItem(index) is { } item)
            onSelItem?.Invoke(item, index);
    }

    /// <summary>Removes an entry by code and renumbers the rest; <see cref="onDelItem"/> is not raised.</summary>
    public void DelItemAt(int index)
    {
        if (GetItem(index) is not { } item)
            return;
        _objs.RemoveAt(index);
        item.Element.Destroy();
        updateIndex();
        Relayout();
    }

    private void createItem(int index)
    {
        var model = itemModel1 ?? throw new InvalidOperationException($"The list on \"{Element.Path}\" has no entry template.");
        // Copies drop the event handlers of the model, so every entry gets only the press actions below.
        var obj = model.Clone(Content);
        obj.SetActive(true);
        var item = obj.GetRequired<GridViewItem>();
        _objs.Add(item);
        item.idx = index;
        // The handlers read idx at the moment of the press, so a renumbered entry reports its new index.
        if (item.btnSel is { } sel)
        {
            sel.Clicked += () =>
            {
                onSelItem?.Invoke(item, item.idx);
                PlayAudio(item, AudioType.OnSel);
            };
        }
        if (item.btnDel is { } del)
        {
            del.Clicked += () =>
            {
                onDelItem?.Invoke(item, item.idx);
                PlayAudio(item, AudioType.OnDel);
            };
        }
        onInitItem?.Invoke(item, index);
    }

    private void updateIndex()
    {
        // Entries destroyed this frame stay in the content until the frame ends; moving each
        // entry to the end in index order gives the same order without counting them.
        for (int i = 0; i < _objs.Count; i++)
        {
            _objs[i].Element.SetAsLastSibling();
            _objs[i].idx = i;
        }
        updateModel2();
    }

    private void updateModel2() => itemModel2?.SetAsLastSibling();

    private void PlayAudio(GridViewItem iItem, AudioType iType)
    {
        var clip = iType == AudioType.OnDel ? iItem.AudioDelete : iItem.AudioSelect;
        if (AudioPlayer is null || clip is null)
            return;
        AudioPlayer.Clip = clip;
        AudioPlayer.Loop = false;
        AudioPlayer.Play();
    }

    // The layout runs before drawing anyway; running it now puts a new entry where a click in this
    // same frame expects it.
    private void Relayout() => scroll?.Content?.Get<LayoutGroup>()?.Apply();
}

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

    /// <summary>
    /// Reuse: only the entries that fit in the viewport (one row more) are made, placed by the list
    /// itself in <see cref="Columns"/> columns of <see cref="Cell"/>-sized cells, and re-filled
    /// through <see cref="onInitItem"/> as the list scrolls, so a list of thousands costs what a
    /// screenful does. The content gets no <see cref="LayoutGroup"/> then. Off by default: every
    /// entry is made once.
    /// </summary>
    public bool Reuse;

    /// <summary>The size of one cell in reuse, spacing included.</summary>
    public System.Numerics.Vector2 Cell = new(100f, 100f);

    /// <summary>The number of columns in reuse.</summary>
    public int Columns = 1;

    private List<GridViewItem> _objs = [];

    // Reuse: the number of indexes and the first row the entries were last laid for.
    private int virtualCount;
    private int laidRow = -1;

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

    /// <summary>The number of indexes: in reuse, all of them, not only the entries made.</summary>
    public int Count => Reuse ? virtualCount : _objs.Count;

    private Element Content => scroll?.Content ?? throw new InvalidOperationException($"The list on \"{Element.Path}\" has no scroll view with a content element.");

    /// <summary>Rebuilds the list from nothing with <paramref name="count"/> entries.</summary>
    public void SetCount(int count)
    {
        if (Reuse)
        {
            SetReusedCount(count);
            return;
        }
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
        if (Reuse)
        {
            SetReusedCount(virtualCount + count);
            return;
        }
        int start = _objs.Count;
        for (int i = start; i < start + count; i++)
            createItem(i);
        updateModel2();
        Relayout();
    }

    /// <summary>The entry at <paramref name="index"/>, or null past the end.</summary>
    public GridViewItem? GetItem(int index)
    {
        if (!Reuse)
            return index >= 0 && index < _objs.Count ? _objs[index] : null;
        if (index < 0 || index >= virtualCount || _objs.Count == 0)
            return null;
        var item = _objs[index % _objs.Count];
        return item.idx == index ? item : null;
    }

    /// <summary>Selects an entry by code (no sound): how owners preselect the first entry. In reuse the list first scrolls to it.</summary>
    public void SelItemAt(int index)
    {
        if (Reuse)
            ScrollTo(index);
        if (GetItem(index) is { } item)
            onSelItem?.Invoke(item, index);
    }

    /// <summary>In reuse, scrolls the least that shows the whole cell of <paramref name="index"/>.</summary>
    public void ScrollTo(int index)
    {
        if (!Reuse || scroll is null || index < 0 || index >= Count)
            return;
        float top = index / Math.Max(1, Columns) * Cell.Y;
        var offset = scroll.Offset;
        float view = scroll.Element.Size.Y;
        if (top < offset.Y)
            offset.Y = top;
        else if (top + Cell.Y > offset.Y + view)
            offset.Y = top + Cell.Y - view;
        scroll.Offset = offset;
        LayReused(false);
    }

    /// <summary>In reuse, re-fills the entries the scroll has brought into view.</summary>
    protected override void Update() => LayReused(false);

    private void SetReusedCount(int count)
    {
        var content = Content;
        for (int i = content.ChildCount - 1; i >= 0; i--)
        {
            var child = content.GetChild(i);
            if (child != itemModel2)
                child.Destroy();
        }
        _objs.Clear();
        virtualCount = Math.Max(0, count);
        int columns = Math.Max(1, Columns);
        int rows = (virtualCount + columns - 1) / columns;
        content.Size = new System.Numerics.Vector2(Math.Max(Element.Size.X, columns * Cell.X), rows * Cell.Y);
        int shownRows = (int)MathF.Ceiling(Element.Size.Y / Cell.Y) + 1;
        int pool = Math.Min(virtualCount, shownRows * columns);
        for (int i = 0; i < pool; i++)
            createItem(i);
        if (scroll is not null)
            scroll.Offset = scroll.Offset;
        laidRow = -1;
        LayReused(true);
        updateModel2();
    }

    // Entry p of the pool serves the indexes p, p + pool, p + 2 pool ...: scrolling by a row
    // re-fills one row of entries, never all of them.
    private void LayReused(bool iForce)
    {
        if (!Reuse || _objs.Count == 0)
            return;
        int columns = Math.Max(1, Columns);
        int first = scroll is null ? 0 : Math.Max(0, (int)(scroll.Offset.Y / Cell.Y));
        if (first == laidRow && !iForce)
            return;
        laidRow = first;
        int pool = _objs.Count;
        int start = first * columns;
        for (int index = start; index < start + pool; index++)
        {
            var item = _objs[index % pool];
            bool inRange = index < virtualCount;
            if (item.idx == index && !iForce && item.Element.ActiveSelf == inRange)
                continue;
            item.Element.SetActive(inRange);
            if (!inRange)
                continue;
            item.idx = index;
            var e = item.Element;
            e.Anchor = new System.Numerics.Vector2(0f, 1f);
            e.Pivot = new System.Numerics.Vector2(0f, 1f);
            e.LocalPosition = new System.Numerics.Vector2(index % columns * Cell.X, -(index / columns) * Cell.Y);
            onInitItem?.Invoke(item, index);
        }
    }

    /// <summary>Removes an entry by code and renumbers the rest; <see cref="onDelItem"/> is not raised.</summary>
    public void DelItemAt(int index)
    {
        // In reuse the owner's data decides what each index shows; one fewer index is all we do.
        if (Reuse)
        {
            if (index >= 0 && index < virtualCount)
                SetReusedCount(virtualCount - 1);
            return;
        }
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
        // In reuse the entry is filled when it is laid at its place.
        if (Reuse)
        {
            item.idx = -1;
            WirePresses(item);
            return;
        }
        WirePresses(item);
        onInitItem?.Invoke(item, index);
    }

    private void WirePresses(GridViewItem item)
    {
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

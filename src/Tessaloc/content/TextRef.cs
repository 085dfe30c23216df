namespace Tessaloc;

/// <summary>
/// One text the game shows: the row that refers to it, which of the row's texts it is, its text
/// id, and the parameters its placeholders are filled from (null: shown as it stands).
/// </summary>
/// <param name="TimingFirst">The row's first parameter is a buff timing, which no text should show.</param>
public sealed record TextRef(string Where, string What, int TextId, IReadOnlyList<int>? Paras = null, bool TimingFirst = false)
{
    /// <summary>Every text any row of <paramref name="iTables"/> refers to, and the items' texts.</summary>
    public static List<TextRef> All(ContentTables iTables, EffectClasses iClasses)
    {
        var refs = new List<TextRef>();
        foreach (var c in iTables.Characters)
        {
            var at = iTables.Row(ContentTables.Chara, c.ID);
            refs.Add(new(at, "name", c.name));
            refs.Add(new(at, "title", c.title));
            refs.Add(new(at, "description", c.des));
            refs.Add(new(at, "opening line", c.openWord));
            refs.Add(new(at, "victory line", c.victoryWord));
            refs.Add(new(at, "defeat line", c.defeatWord));
        }
        foreach (var m in iTables.Moves)
        {
            var at = iTables.Row(ContentTables.Move, m.ID);
            refs.Add(new(at, "name", m.name));
            refs.Add(new(at, "slogan", m.oneWord));
            refs.Add(new(at, "description", m.description, m.Paras));
        }
        foreach (var b in iTables.Effects)
        {
            var at = iTables.Row(ContentTables.Buff, b.ID);
            refs.Add(new(at, "name", b.name));
            refs.Add(new(at, "description", b.des, b.Paras, iClasses.IsBuffCreator(b.ID)));
        }
        foreach (var s in iTables.Stages)
        {
            var at = iTables.Row(ContentTables.Stage, s.ID);
            refs.Add(new(at, "name (text id = stage id)", s.ID));
            // An empty cell gives 0: the text rule reports it as a missing description.
            if (s.StgDesID != 0)
                refs.Add(new(at, "description", s.StgDesID));
        }
        foreach (var item in ItemConfing.Instance.AllItems)
            refs.Add(new($"item {item} of the shop", "name@description (text id = item id)", item));
        return refs;
    }
}

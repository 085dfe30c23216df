using System.Globalization;
using Tessaloc.Platform;

/// <summary>
/// A small effect icon with its name and how many times it was gained: the entries of the
/// fighters' effect lists and of the two-player opening choice.
/// </summary>
public class BuffItem : GridViewItem
{
    public const string Template = "Prefabs/Battle/BuffItem";

    public Image? Icon;
    public Text? Title;
    public Text? Count;
    public int buffID;
    public int buffCount = 1;

    public int BuffID => buffID;

    /// <summary>Times the effect was gained (1 until <see cref="SetCount"/>).</summary>
    public int BuffCount => buffCount;

    /// <summary>Shows effect <paramref name="iItem"/> (a boxed id); anything else is ignored.</summary>
    public override void SetItem(object? iItem, object?[] iExtras)
    {
        if (iItem is not int id)
            return;
        buffID = id;
        if (Title != null)
            Title.Content = BuffConfigMgr.Instance.Get(id)?.Name ?? "";
        if (Count != null)
            Count.Content = "";
        if (Icon != null && Element.Host is { } host && BuffPictures.Icon(host, id) is { } picture)
            Icon.Picture = picture;
    }

    /// <summary>One more of the same effect: the second shows "x2".</summary>
    public void SetCount()
    {
        buffCount++;
        if (Count != null)
            Count.Content = "x" + buffCount.ToString(CultureInfo.InvariantCulture);
    }
}

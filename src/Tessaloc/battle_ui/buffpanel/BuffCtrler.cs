using System.Numerics;
using Tessaloc.Platform;

/// <summary>One offered effect in the selection panel: its card picture, name and description, and the button that buys it.</summary>
public class BuffCtrler : Behaviour
{
    public const string Template = "Prefabs/Battle/BuffCard";

    public Image? BuffImg;
    public Text? Name;
    public Text? Content;
    public Button? BtnSelect;
    public SoundClip? AudClick;
    public int source;

    /// <summary>The effect id on the card.</summary>
    public int Source => source;

    /// <summary>
    /// Shows effect <paramref name="id"/> under <paramref name="iParent"/> at scale 1. Effects that
    /// need a defence move the fight lacks get "(无效)" after their name.
    /// </summary>
    public void InitBuff(int id, int iMDefID, int iTarMDefID, Element iParent)
    {
        Element.SetParent(iParent);
        Element.LocalScale = Vector2.One;
        source = id;
        var cfg = BuffConfigMgr.Instance.Get(id);
        if (Name != null)
            Name.Content = (cfg?.Name ?? "") + (BuffValidity.IsInvalid(id, iMDefID, iTarMDefID) ? BuffValidity.InvalidSuffix : "");
        if (Content != null)
            Content.Content = cfg?.Des2 ?? "";
        if (BuffImg != null && BuffPictures.Card(Host, id) is { } picture)
            BuffImg.Picture = picture;
    }
}

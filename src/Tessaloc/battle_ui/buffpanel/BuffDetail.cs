using System.Globalization;
using System.Text;
using Tessaloc.Platform;

/// <summary>The detail card of an effect entry: its description and the effects its formula needs.</summary>
public class BuffDetail : Behaviour
{
    public Text? Content;
    public BuffItem? source;

    /// <summary>The entry the card describes.</summary>
    public BuffItem? Source => source;

    /// <summary>Moves the card onto <paramref name="iBuff"/> and describes its effect.</summary>
    public void ActiveDetail(BuffItem iBuff)
    {
        ArgumentNullException.ThrowIfNull(iBuff);
        Element.WorldPosition = iBuff.Element.WorldPosition;
        source = iBuff;
        if (Content != null)
            Content.Content = DetailText(iBuff.BuffID);
    }

    /// <summary>The description, then "前置技能：" and each component id of the formula followed by "、\t".</summary>
    public static string DetailText(int iBuffID)
    {
        var cfg = BuffConfigMgr.Instance.Get(iBuffID);
        var sb = new StringBuilder(cfg?.Des ?? "").Append("\n前置技能：");
        if (cfg != null)
        {
            foreach (var component in cfg.Formula.Keys)
                sb.Append(component.ToString(CultureInfo.InvariantCulture)).Append("、\t");
        }
        return sb.ToString();
    }
}

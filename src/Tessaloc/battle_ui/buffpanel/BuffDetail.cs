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

    /// <summary>
    /// The description, then "前置技能：" and each effect the formula needs, by name and count, in the
    /// formula's order. We show names where a bare list of effect ids would mean nothing to a player;
    /// an id without a row still shows as its number.
    /// </summary>
    public static string DetailText(int iBuffID)
    {
        var cfg = BuffConfigMgr.Instance.Get(iBuffID);
        var sb = new StringBuilder(cfg?.Des ?? "").Append("\n前置技能：");
        if (cfg != null)
        {
            var first = true;
            foreach (var (component, count) in cfg.Formula)
            {
                if (!first)
                    sb.Append('、');
                first = false;
                sb.Append(BuffConfigMgr.Instance.Get(component)?.Name ?? component.ToString(CultureInfo.InvariantCulture));
                if (count > 1)
                    sb.Append('×').Append(count.ToString(CultureInfo.InvariantCulture));
            }
        }
        return sb.ToString();
    }
}

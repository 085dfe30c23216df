/*
 * Assembles the count-down's elements under the given parent and returns the controller that
 * drives them. Build makes the number's text first, hands it to the controller as it is created,
 * and only then passes in the starting seconds.
 */
using System.Numerics;
using Tessaloc.Platform;

/// <summary>Builds the count-down display: an ink disc with "强化" over the seconds left.</summary>
public static class CountDownTemplate
{
    public const string Caption = "强化倒计时";

    public static CountDownCtrler Build(GameHost iHost, Element iParent)
    {
        ArgumentNullException.ThrowIfNull(iHost);
        ArgumentNullException.ThrowIfNull(iParent);
        var root = iParent.AddChild("CountDown");
        root.Size = new Vector2(150f, 150f);
        root.Add(new Image { Picture = PartsArt.Get(iHost, "UI/Btn/LockMask", 220, 220), Color = new Rgba(0.75f, 0.72f, 0.7f, 0.92f), BlocksPointer = false });
        var ring = TemplateKit.Child(root, "Ring", new Vector2(176f, 176f));
        ring.Add(new Image { Picture = PartsArt.Get(iHost, "UI/Btn/Light", 260, 260), Color = new Rgba(1f, 1f, 1f, 0.55f), BlocksPointer = false });
        var caption = TemplateKit.Label(TemplateKit.Child(root, "Caption", new Vector2(200f, 30f), new Vector2(0.5f, 0f), new Vector2(0f, -18f)), Caption, 24f, TemplateKit.Gold);
        caption.ShadowColor = new Rgba(0f, 0f, 0f, 0.8f);
        var text = TemplateKit.Label(TemplateKit.Child(root, "BldingCtDn", new Vector2(150f, 80f)), "60", 64f, CountDownCtrler.Calm);
        text.ShadowColor = new Rgba(0f, 0f, 0f, 0.7f);
        var ctrler = root.Add(new CountDownCtrler { BldingCtDn = text });
        // The cast drops any fraction, so 59.9 would show as 59. This must come after BldingCtDn
        // is assigned, because SetCountDown returns early without a text; it replaces the
        // placeholder 60 and picks the matching colour.
        ctrler.SetCountDown((int)BaseUIEngine.bldingUnitTime);
        return ctrler;
    }
}

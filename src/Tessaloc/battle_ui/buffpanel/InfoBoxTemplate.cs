/*
 * Assembles one fighter's box under a given parent and returns the controller that later writes
 * values into it. A side flag decides the outer edge, the text alignment and the sign of
 * horizontal offsets, so one set of measurements serves both sides. The Bar helper makes the two
 * bars and ties each fill image to a BarCtrler, which the returned controller then drives.
 */
using Tessaloc;
using System.Numerics;
using Tessaloc.Platform;

/// <summary>
/// Builds a fighter's information box ("InfoBlue" on the left, "InfoRed" on the right): title and
/// name, hit points over their bar, battle points, the Qi needle on its track, and the special-Qi
/// bar. Red's box mirrors blue's layout so both read from the screen's edge inward.
/// </summary>
public static class InfoBoxTemplate
{
    public static readonly Vector2 Size = new(670f, 220f);
    public const int HPLength = 430;
    public const int YQiLength = 300;

    public static readonly Rgba HPColour = Rgba.FromBytes(214, 58, 48);
    public static readonly Rgba YQiColour = Rgba.FromBytes(238, 182, 64);

    public static InfoBoxCtrler Build(GameHost iHost, Element iParent, bool iOnLeft)
    {
        // Both checks run before AddChild, so a null argument leaves no half-built box under the
        // parent.
        ArgumentNullException.ThrowIfNull(iHost);
        ArgumentNullException.ThrowIfNull(iParent);
        var root = iParent.AddChild(iOnLeft ? "InfoBlue" : "InfoRed");
        root.Size = Size;
        root.Add(new Image { Picture = PartsArt.Get(iHost, iOnLeft ? "UI/Panel/InfoBlue" : "UI/Panel/InfoRed", 600, 190), Slice = SliceBorder.All(18f) });
        // Mirrors an x measured from the box's outer edge.
        float X(float fromOuter) => iOnLeft ? fromOuter : -fromOuter;
        // Anchor on the box's outer edge, 0 for left and 1 for right. Bar reads the side back from
        // this X, so it has to stay exactly 0 for the left box.
        var outer = new Vector2(iOnLeft ? 0f : 1f, 0.5f);
        var align = iOnLeft ? TextAlign.Left : TextAlign.Right;

        var title = TemplateKit.Label(TemplateKit.Child(root, "Title", new Vector2(200f, 30f), outer, new Vector2(X(130f), 78f)), "", 24f, TemplateKit.Gold, align);
        var name = TemplateKit.Label(TemplateKit.Child(root, "Name", new Vector2(260f, 46f), outer, new Vector2(X(360f), 76f)), "", 38f, TemplateKit.PaperText, align);
        name.ShadowColor = new Rgba(0f, 0f, 0f, 0.7f);

        // Battle points hang from the inner edge, so anchor and sign are the reverse of outer and
        // X: 110 in from the right edge on blue, 110 in from the left edge on red.
        var bpIcon = TemplateKit.Child(root, "BPIcon", new Vector2(40f, 40f), new Vector2(iOnLeft ? 1f : 0f, 0.5f), new Vector2(iOnLeft ? -110f : 110f, 78f));
        bpIcon.Add(new Image { Picture = PartsArt.Get(iHost, "UI/Battle/BP", 96, 96), BlocksPointer = false });
        var bp = TemplateKit.Label(TemplateKit.Child(root, "BP", new Vector2(70f, 40f), new Vector2(iOnLeft ? 1f : 0f, 0.5f), new Vector2(iOnLeft ? -50f : 50f, 78f)), "0", 30f, TemplateKit.Gold, align);

        // The position is the bar's centre, hence half the length: 30 + 430 / 2 = 245 from the
        // outer edge, so the bar spans 30 to 460.
        var hpBar = Bar(iHost, root, "HPBar", HPLength, 30f, outer, X(30f + HPLength / 2f), 24f, HPColour);
        var hp = TemplateKit.Label(TemplateKit.Child(hpBar.Element, "HP", new Vector2(HPLength, 30f)), "", 24f, TemplateKit.PaperText);
        hp.ShadowColor = new Rgba(0f, 0f, 0f, 0.9f);

        // The Qi track: ±225 around its centre mark, the needle riding on it.
        var qiLabel = TemplateKit.Child(root, "QiIcon", new Vector2(38f, 38f), outer, new Vector2(X(48f), -34f));
        qiLabel.Add(new Image { Picture = PartsArt.Get(iHost, "UI/Battle/Qi", 96, 96), BlocksPointer = false });
        var qi = TemplateKit.Label(TemplateKit.Child(root, "Qi", new Vector2(60f, 38f), outer, new Vector2(X(100f), -34f)), "0", 30f, TemplateKit.PaperText, TextAlign.Center);
        qi.ShadowColor = new Rgba(0f, 0f, 0f, 0.8f);
        // Twice PointerRange wide, so the needle's clamped offset of ±225 ends exactly at the
        // track's ends. The centre is 150 + 225 = 375 from the outer edge.
        var track = TemplateKit.Child(root, "QiTrack", new Vector2(2f * InfoBoxCtrler.PointerRange, 6f), outer, new Vector2(X(150f + InfoBoxCtrler.PointerRange), -34f));
        track.Add(new Image { Color = new Rgba(0.9f, 0.86f, 0.78f, 0.35f), BlocksPointer = false });
        var mid = TemplateKit.Child(track, "Zero", new Vector2(4f, 22f));
        mid.Add(new Image { Color = new Rgba(0.95f, 0.9f, 0.8f, 0.8f), BlocksPointer = false });
        // Left at the track's centre because the controller takes the needle's position at its
        // first SetQiInfo as the zero point. Its travel is not mirrored: a Qi of 20 moves it 20 ×
        // 225 / 50 = 90 to the right in both boxes.
        var pointer = TemplateKit.Child(track, "QiPointer", new Vector2(18f, 30f));
        pointer.Add(new Image { Color = Rgba.FromBytes(96, 236, 150), BlocksPointer = false });

        var yIcon = TemplateKit.Child(root, "YQiIcon", new Vector2(38f, 38f), outer, new Vector2(X(48f), -80f));
        yIcon.Add(new Image { Picture = PartsArt.Get(iHost, "UI/Battle/SpQi", 96, 96), BlocksPointer = false });
        var yQiBar = Bar(iHost, root, "YQiBar", YQiLength, 16f, outer, X(80f + YQiLength / 2f), -80f, YQiColour);
        // One notch per point of special Qi, so the bar reads as a count.
        for (int i = 1; i < BaseCharacter.MaxSpQi; i++)
        {
            // The fraction counts from the bar's outer end, as the fill does: with a maximum of 9,
            // notch 3 stands at 0.333 on blue and 0.667 on red. Without the float cast, integer
            // division would give 0 for every notch.
            var notch = TemplateKit.Child(yQiBar.Element, "Notch" + i, new Vector2(2f, 14f), new Vector2(iOnLeft ? (float)i / BaseCharacter.MaxSpQi : 1f - (float)i / BaseCharacter.MaxSpQi, 0.5f));
            notch.Add(new Image { Color = new Rgba(0.1f, 0.08f, 0.08f, 0.8f), BlocksPointer = false });
        }

        var ctrler = root.Add(new InfoBoxCtrler { Title = title, Name = name, HP = hp, BP = bp, Qi = qi, HPBar = hpBar, YQiBar = yQiBar, QiPointer = pointer });
        // Sets only the fills; the hit point text stays empty until SetHPInfo is called.
        hpBar.SetProgress(1f);
        yQiBar.SetProgress(0f);
        return ctrler;
    }

    // A bar whose fill grows from its outer end.
    private static BarCtrler Bar(GameHost iHost, Element iRoot, string iName, int iLength, float iHeight, Vector2 iOuter, float iX, float iY, Rgba iColour)
    {
        var back = TemplateKit.Child(iRoot, iName, new Vector2(iLength, iHeight), iOuter, new Vector2(iX, iY));
        back.Add(new Image { Picture = WidgetArt.BarBack(iHost), Slice = SliceBorder.All(8f), BlocksPointer = false });
        var fill = back.AddChild("Fill");
        // Six less than the back's height leaves a rim of 3 above and below.
        fill.Size = new Vector2(iLength, iHeight - 6f);
        bool fromLeft = iOuter.X == 0f;
        // Anchor and pivot share the outer end, so a change of the fill's width leaves that end in
        // place.
        fill.Anchor = new Vector2(fromLeft ? 0f : 1f, 0.5f);
        fill.Pivot = new Vector2(fromLeft ? 0f : 1f, 0.5f);
        var image = fill.Add(new Image { Picture = WidgetArt.BarFill(iHost), Slice = SliceBorder.All(6f), Color = iColour, BlocksPointer = false });
        // The controller sits on the back, not the fill, so the bar's Element is the full-length
        // frame that the hit point text and the notches are attached to.
        return back.Add(new BarCtrler { Bar = image, UILength = iLength });
    }
}

/*
 * Lays out the stats panel and returns the CharaDetail that will fill it. Build stacks a dimming
 * layer, the paper sheet and the headings, then makes one row per entry of Labels, with Value
 * creating the number texts of both sides. Those texts go to CharaDetail by row index, so the
 * order of Labels, ReviveRow and the assignments at the end must change together. The values stay
 * empty until SetDetail runs.
 */
using System.Numerics;
using Proto;
using Tessaloc.Platform;

/// <summary>
/// Builds the stats panel shown with the pause (the screen's "DetailPanel"): a paper sheet with
/// the stat names down the middle, blue's values to their left and red's to their right, and
/// each side's three moves below, whose tips open on pointer rest. It starts hidden.
/// </summary>
public static class CharaDetailTemplate
{
    public const string Heading = "对战详情";
    public const string BlueHeading = "我方";
    public const string RedHeading = "敌方";

    /// <summary>The stat names, in the order of the rows.</summary>
    public static readonly string[] Labels = ["攻击力", "暴击率", "暴击伤害", "吸血", "回气", "生命", "元气", "气", "战斗点数"];

    public static readonly Rgba BlueInk = Rgba.FromBytes(28, 78, 150);
    public static readonly Rgba RedInk = Rgba.FromBytes(160, 34, 28);

    public const string MovesHeading = "所携招式";

    private const float RowHeight = 44f;
    /// <summary>
    /// Index of "回气" in Labels, the one row whose value is made of two labels; inserting a name
    /// before it means raising this too.
    /// </summary>
    private const int ReviveRow = 4;
    /// <summary>
    /// Offset of the first row from the panel's top edge; later rows go further down into the
    /// negative.
    /// </summary>
    private const float Top = -150f;

    public static CharaDetail Build(GameHost iHost, Element iParent, TipsManager? iTips)
    {
        ArgumentNullException.ThrowIfNull(iHost);
        ArgumentNullException.ThrowIfNull(iParent);
        var root = iParent.AddChild("DetailPanel");
        root.Size = new Vector2(1040f, 800f);
        // The dimming layer is larger than the panel itself, so it also darkens the battle around
        // the sheet, and it comes first to lie beneath everything else.
        var dim = TemplateKit.Child(root, "Dim", new Vector2(1920f, 960f));
        dim.Add(new Image { Color = new Rgba(0.03f, 0.02f, 0.02f, 0.5f) });
        dim.Add<ScreenCover>();
        var sheet = TemplateKit.Child(root, "Sheet", root.Size);
        sheet.Add(new Image { Picture = PartsArt.Panel(iHost), Slice = SliceBorder.All(24f) });

        TemplateKit.Label(TemplateKit.Child(root, "Heading", new Vector2(400f, 60f), new Vector2(0.5f, 1f), new Vector2(0f, -56f)), Heading, 46f, TemplateKit.Cinnabar);
        TemplateKit.Label(TemplateKit.Child(root, "BlueHeading", new Vector2(300f, 44f), new Vector2(0.5f, 1f), new Vector2(-300f, -112f)), BlueHeading, 34f, BlueInk);
        TemplateKit.Label(TemplateKit.Child(root, "RedHeading", new Vector2(300f, 44f), new Vector2(0.5f, 1f), new Vector2(300f, -112f)), RedHeading, 34f, RedInk);

        var blue = new Text[Labels.Length];
        var red = new Text[Labels.Length];
        for (int i = 0; i < Labels.Length; i++)
        {
            // Row 0 sits at -150, row 4 at -150 - 4 × 44 = -326 and the last, row 8, at -502.
            float y = Top - i * RowHeight;
            // Even rows get a faint band, 40 high in a row of 44, which leaves a gap of 4. It is
            // added before the row's texts so that it lies behind them.
            if (i % 2 == 0)
            {
                var band = TemplateKit.Child(root, "Band" + i, new Vector2(900f, RowHeight - 4f), new Vector2(0.5f, 1f), new Vector2(0f, y));
                band.Add(new Image { Color = new Rgba(0.45f, 0.35f, 0.25f, 0.12f), BlocksPointer = false });
            }
            TemplateKit.Label(TemplateKit.Child(root, "Label" + i, new Vector2(240f, RowHeight), new Vector2(0.5f, 1f), new Vector2(0f, y)), Labels[i], 28f, TemplateKit.InkText);
            blue[i] = Value(root, "Blue" + i, -300f, y, BlueInk, i == ReviveRow);
            red[i] = Value(root, "Red" + i, 300f, y, RedInk, i == ReviveRow);
        }

        TemplateKit.Label(TemplateKit.Child(root, "MovesHeading", new Vector2(400f, 40f), new Vector2(0.5f, 0f), new Vector2(0f, 232f)), MovesHeading, 28f, TemplateKit.InkText);
        var moves = TemplateKit.Child(root, "Moves", new Vector2(1000f, 150f), new Vector2(0.5f, 0f), new Vector2(0f, 110f));
        // The x positions used below are 130 apart and centred on -300 and 300, which puts each
        // side's three moves under its column of values.
        MoveChecker Move(string iName, MoveType iType, float iX) =>
            MoveButtonTemplate.BuildChecker(iHost, moves, iName, iType, iTips, 104f, MoveButtonTemplate.KindName(iType)).Also(m => m.Element.LocalPosition = new Vector2(iX, 10f));

        // Indices follow Labels: 0 is attack, 4 the revive row, 8 battle points. A new row in the
        // middle shifts every index after it.
        var detail = root.Add(new CharaDetail
        {
            BlueAtk = blue[0], BlueCri = blue[1], BlueCriDmg = blue[2], BlueVampire = blue[3], BlueRevive = blue[4],
            BlueHP = blue[5], BlueYQi = blue[6], BlueQi = blue[7], BlueBP = blue[8],
            RedAtk = red[0], RedCri = red[1], RedCriDmg = red[2], RedVampire = red[3], RedRevive = red[4],
            RedHP = red[5], RedYQi = red[6], RedQi = red[7], RedBP = red[8],
            BlueAtkMove = Move("BlueAtkMove", MoveType.Atk, -430f),
            BlueDefMove = Move("BlueDefMove", MoveType.Def, -300f),
            BlueBigMove = Move("BlueBigMove", MoveType.Big, -170f),
            RedAtkMove = Move("RedAtkMove", MoveType.Atk, 170f),
            RedDefMove = Move("RedDefMove", MoveType.Def, 300f),
            RedBigMove = Move("RedBigMove", MoveType.Big, 430f),
        });
        root.SetActive(false);
        return detail;
    }

    // The revive value reads "点/3秒": the Qi regained per interval is always one point, which the
    // layout writes in front of it, so the row reads "1点/3秒".
    private static Text Value(Element iRoot, string iName, float iX, float iY, Rgba iInk, bool iRevive)
    {
        // Ordinary values are one centred label as wide as the column.
        if (!iRevive)
            return TemplateKit.Label(TemplateKit.Child(iRoot, iName, new Vector2(300f, RowHeight), new Vector2(0.5f, 1f), new Vector2(iX, iY)), "", 30f, iInk);
        // The two labels meet at iX - 42: this one is 60 wide around iX - 72 and right-aligned,
        // the next 180 wide around iX + 48 and left-aligned. For blue, at -300, the seam is at
        // -342. Only the second is returned, so the "1" stays fixed when CharaDetail writes the
        // value.
        TemplateKit.Label(TemplateKit.Child(iRoot, iName + "One", new Vector2(60f, RowHeight), new Vector2(0.5f, 1f), new Vector2(iX - 72f, iY)), "1", 30f, iInk, TextAlign.Right);
        return TemplateKit.Label(TemplateKit.Child(iRoot, iName, new Vector2(180f, RowHeight), new Vector2(0.5f, 1f), new Vector2(iX + 48f, iY)), "", 30f, iInk, TextAlign.Left);
    }

    /// <summary>
    /// Runs an action on a value and gives the same value back, which lets Move position a checker
    /// and return it in one expression.
    /// </summary>
    private static T Also<T>(this T iValue, Action<T> iAction)
    {
        iAction(iValue);
        return iValue;
    }
}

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

    private const float RowHeight = 44f;
    private const float Top = -150f;

    public static CharaDetail Build(GameHost iHost, Element iParent, TipsManager? iTips)
    {
        ArgumentNullException.ThrowIfNull(iHost);
        ArgumentNullException.ThrowIfNull(iParent);
        var root = iParent.AddChild("DetailPanel");
        root.Size = new Vector2(1040f, 820f);
        root.Add(new Image { Picture = PartsArt.Panel(iHost), Slice = SliceBorder.All(24f) });

        TemplateKit.Label(TemplateKit.Child(root, "Heading", new Vector2(400f, 60f), new Vector2(0.5f, 1f), new Vector2(0f, -56f)), Heading, 46f, TemplateKit.Cinnabar);
        TemplateKit.Label(TemplateKit.Child(root, "BlueHeading", new Vector2(300f, 44f), new Vector2(0.5f, 1f), new Vector2(-300f, -112f)), BlueHeading, 34f, BlueInk);
        TemplateKit.Label(TemplateKit.Child(root, "RedHeading", new Vector2(300f, 44f), new Vector2(0.5f, 1f), new Vector2(300f, -112f)), RedHeading, 34f, RedInk);

        var blue = new Text[Labels.Length];
        var red = new Text[Labels.Length];
        for (int i = 0; i < Labels.Length; i++)
        {
            float y = Top - i * RowHeight;
            if (i % 2 == 0)
            {
                var band = TemplateKit.Child(root, "Band" + i, new Vector2(900f, RowHeight - 4f), new Vector2(0.5f, 1f), new Vector2(0f, y));
                band.Add(new Image { Color = new Rgba(0.45f, 0.35f, 0.25f, 0.12f), BlocksPointer = false });
            }
            TemplateKit.Label(TemplateKit.Child(root, "Label" + i, new Vector2(240f, RowHeight), new Vector2(0.5f, 1f), new Vector2(0f, y)), Labels[i], 28f, TemplateKit.InkText);
            blue[i] = TemplateKit.Label(TemplateKit.Child(root, "Blue" + i, new Vector2(300f, RowHeight), new Vector2(0.5f, 1f), new Vector2(-300f, y)), "", 30f, BlueInk);
            red[i] = TemplateKit.Label(TemplateKit.Child(root, "Red" + i, new Vector2(300f, RowHeight), new Vector2(0.5f, 1f), new Vector2(300f, y)), "", 30f, RedInk);
        }

        var moves = TemplateKit.Child(root, "Moves", new Vector2(1000f, 150f), new Vector2(0.5f, 0f), new Vector2(0f, 110f));
        MoveChecker Move(string iName, MoveType iType, float iX) =>
            MoveButtonTemplate.BuildChecker(iHost, moves, iName, iType, iTips, 104f, MoveButtonTemplate.KindName(iType)).Also(m => m.Element.LocalPosition = new Vector2(iX, 10f));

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

    private static T Also<T>(this T iValue, Action<T> iAction)
    {
        iAction(iValue);
        return iValue;
    }
}

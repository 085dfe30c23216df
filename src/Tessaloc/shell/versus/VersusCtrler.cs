using System.Globalization;
using Proto;
using Tessaloc;
using Tessaloc.Platform;

/// <summary>
/// The menu's battle of two on one machine: each side picks its character and three moves, then
/// the battle screen opens on the two-player opening choice. The first player (blue, left) picks
/// among what the save has unlocked, the second (red, right) among every shipped character.
/// </summary>
public sealed class VersusCtrler : Behaviour
{
    public const string Title = "双人对战";
    public const string KeysHelp = "蓝色方：1 2 3 4（或 J K L 空格），第一个手柄\n红色方：小键盘 1 2 3 0，第二个手柄；P 或小键盘 5 暂停";

    public Text?[] BlueTexts = new Text?[4];
    public Text?[] RedTexts = new Text?[4];

    /// <summary>The arrows of blue's character: hidden while the save offers one character only.</summary>
    public Element?[] BlueCharaArrows = new Element?[2];

    public VersusSide? BlueSide { get; private set; }

    public VersusSide? RedSide { get; private set; }

    /// <summary>Fresh choices each time the panel opens: the save's for blue, character 2's own moves for red.</summary>
    public void InitPanel()
    {
        BlueSide = VersusSide.FromSave();
        RedSide = VersusSide.Anyone(2);
        foreach (var arrow in BlueCharaArrows)
            arrow?.SetActive(BlueSide.CanChangeChara);
        Refresh();
    }

    /// <summary>Row 0 is the character, rows 1 to 3 the attack, defence and big move.</summary>
    public void Step(bool iBlue, int iRow, int iBy)
    {
        var side = iBlue ? BlueSide : RedSide;
        if (side == null)
            return;
        if (iRow == 0)
            side.StepChara(iBy);
        else
            side.StepMove(iRow - 1, iBy);
        Refresh();
    }

    /// <summary>Opens the battle of the two choices.</summary>
    public void StartBattle()
    {
        if (BlueSide == null || RedSide == null)
            return;
        BaseUIEngine.BtlInput = new BattleInput
        {
            RandSeed = MainCtrler.LaunchSeed(Host.Time.GetLocalNow().DateTime),
            Blue = BlueSide.Fighter(),
            Red = RedSide.Fighter(),
        };
        BaseUIEngine.EgType = EngineType.DoubleBattle;
        BaseUIEngine.IsBlue = true;
        Host.Scenes.Load(BattleCtrler.SceneName);
    }

    private void Refresh()
    {
        Fill(BlueTexts, BlueSide);
        Fill(RedTexts, RedSide);
    }

    private static void Fill(Text?[] iTexts, VersusSide? iSide)
    {
        if (iSide == null)
            return;
        string[] heads = ["角色", "攻招", "防招", "绝招"];
        for (int row = 0; row < 4; row++)
        {
            if (iTexts[row] is not { } t)
                continue;
            string name = row == 0 ? CharaConfigMgr.Instance.Get(iSide.Chara)?.Name ?? iSide.Chara.ToString(CultureInfo.InvariantCulture)
                : MoveConfigMgr.Instance.Get(iSide.Move(row - 1))?.Name ?? "—";
            t.Content = heads[row] + "：" + name;
        }
    }
}

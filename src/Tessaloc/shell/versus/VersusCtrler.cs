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

    /// <summary>The line under the columns that says each side's keys (<see cref="KeysHelp"/>).</summary>
    public Text? KeysLabel;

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
        (iBlue ? BlueSide : RedSide)?.Step(iRow, iBy);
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
        if (KeysLabel != null)
            KeysLabel.Content = KeysHelp();
    }

    private static readonly BattleAction[] Moves = [BattleAction.Attack, BattleAction.Defence, BattleAction.BigMove, BattleAction.Withdraw];

    /// <summary>
    /// Each side's keys as they are bound now (the settings rebind both), e.g.
    /// "蓝色方：J K L 空格（或 1 2 3 4），第一个手柄" and "红色方：小键盘 1 2 3 0，第二个手柄；P 或 小键盘5 暂停".
    /// </summary>
    public static string KeysHelp()
    {
        var pauses = new[] { PlayerKeys.Blue, PlayerKeys.Red }
            .Select(p => string.Join(" / ", p.Map.ControlsOf(BattleAction.Pause, InputDevice.Keyboard).Select(c => BattleKeys.KeyName(c.Key))))
            .Where(t => t.Length > 0).ToList();
        return SideKeys(PlayerKeys.Blue, "第一个手柄") + "\n" + SideKeys(PlayerKeys.Red, "第二个手柄")
            + (pauses.Count > 0 ? "；" + string.Join(" 或 ", pauses) + " 暂停" : "");
    }

    // The four moves' first keys, then their second ones if they have any.
    private static string SideKeys(PlayerKeys iSide, string iPad)
    {
        var first = MoveKeys(iSide.Map, 0) ?? SettingsCtrler.NoKey;
        var second = MoveKeys(iSide.Map, 1);
        return iSide.Name + "：" + first + (second != null ? "（或 " + second + "）" : "") + "，" + iPad;
    }

    // One key of each move in order ("J K L 空格"; the numeric keypad once: "小键盘 1 2 3 0"), or null when none has a key there.
    private static string? MoveKeys(ActionMap<BattleAction> iMap, int iSlot)
    {
        var keys = Moves.Select(a => iMap.ControlsOf(a, InputDevice.Keyboard) is var c && iSlot < c.Count ? c[iSlot].Key : (Key?)null).ToList();
        if (keys.All(k => k is null))
            return null;
        if (keys.All(k => k is >= Key.NumPad0 and <= Key.NumPad9))
            return "小键盘 " + string.Join(" ", keys.Select(k => (int)(k!.Value - Key.NumPad0)));
        return string.Join(" ", keys.Select(k => k is { } key ? BattleKeys.KeyName(key) : SettingsCtrler.NoKey));
    }

    /// <summary>The rows of a picker column: the character's and the three moves' names.</summary>
    public static void Fill(Text?[] iTexts, VersusSide? iSide)
    {
        if (iSide == null)
            return;
        for (int row = 0; row < 4; row++)
        {
            if (iTexts[row] is { } t)
                t.Content = RowHeads[row] + "：" + iSide.Name(row);
        }
    }

    private static readonly string[] RowHeads = ["角色", "攻招", "防招", "绝招"];
}

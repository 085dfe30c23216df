using Proto;
using Tessaloc;
using Tessaloc.Platform;

public partial class BattleCtrler
{
    public const string StoppedText = "对战中止";
    public const string TheirTurn = "（等待对方选择）";
    public const string LostText = "与对方的连接中断，等待重新连接";

    /// <summary>Set by the menu's online panel, with <see cref="BaseUIEngine.EgType"/>
    /// <see cref="EngineType.NetBattle"/>: the match the battle is played in. The screen takes it
    /// (and clears the slot) when it is set up.</summary>
    public static INetMatch? NetLaunch;

    private INetMatch? net;

    /// <summary>A line over the battle while the other machine is away.</summary>
    public Text? NetStatus;

    /// <summary>The match of a network battle; null for a battle on one machine.</summary>
    public INetMatch? Net => net;

    /// <summary>The side the first player's keys command: blue, or red for the joiner of a network battle.</summary>
    public bool OwnSideIsBlue => net?.LocalIsBlue ?? true;

    /// <summary>The move button a battle key presses for one side.</summary>
    public MoveCtrler? KeyButton(BattleAction iAction, bool iBlue) => (iAction, iBlue) switch
    {
        (BattleAction.Attack, true) => BAtk,
        (BattleAction.Defence, true) => BDef,
        (BattleAction.BigMove, true) => BBig,
        (_, true) => BStop,
        (BattleAction.Attack, false) => RAtk,
        (BattleAction.Defence, false) => RDef,
        (BattleAction.BigMove, false) => RBig,
        _ => RStop,
    };

    // A network battle takes its match before the loop is set up: the battle both machines play,
    // the side played here and the link the commands go through.
    private bool TakeNetLaunch(BaseUIEngine iLoop)
    {
        if (BaseUIEngine.EgType != EngineType.NetBattle)
            return true;
        net = NetLaunch;
        NetLaunch = null;
        if (net?.Commands is not { } link || net.Battle is not { } battle)
            return false;
        BaseUIEngine.BtlInput = battle;
        BaseUIEngine.IsBlue = net.LocalIsBlue;
        iLoop.Link = link;
        return true;
    }

    private void ShowNet(BaseUIEngine iLoop)
    {
        if (net == null)
            return;
        iLoop.OpeningPickerIsBlue = net.BluePicksFirst;
        if (Info != null)
            Info.Content = PickPrompt(iLoop.OpeningPickerIsBlue, false);
    }

    /// <summary>The prompt of the opening choice; on two machines it says when the other player is choosing.</summary>
    private string PickPrompt(bool iBlue, bool iAgain) =>
        "请" + (iBlue ? "蓝色方（左）" : "红色方（右）") + (iAgain ? "方再选择1个Buff" : "方选择1个Buff")
        + (net != null && iBlue != net.LocalIsBlue ? TheirTurn : "");

    // Every frame of a network battle: the line while the other machine is away, and the end
    // when the match ends otherwise than by the fight (a player left or was lost, a desync).
    private void WatchNet()
    {
        if (net == null)
            return;
        KeepPeerJournal();
        if (NetStatus != null)
        {
            NetStatus.Content = net.Waiting && !UI.Finished
                ? $"{LostText}（{Math.Ceiling(net.ReconnectSecondsLeft):0}秒）"
                : "";
        }
        if (ending || UI.Finished || net.Result is NetResult.Going or NetResult.Finished)
            return;
        var engine = UI.Engine;
        engine.SetGame(true);
        bool blueWon = net.Result switch
        {
            NetResult.LocalWins => net.LocalIsBlue,
            NetResult.LocalLoses => !net.LocalIsBlue,
            _ => false,
        };
        EndGame(blueWon, engine.Blue, engine.Red, 0f);
    }

    /// <summary>The result line of a network battle: the local player's victory or defeat, or the stop.</summary>
    private string NetResultText(bool iBlueWon) =>
        net?.Result == NetResult.Stopped ? StoppedText : iBlueWon == OwnSideIsBlue ? VictoryText : DefeatText;

    // A scene closed any other way (the window, a development scene) lets the match go too.
    protected override void OnDestroy()
    {
        CloseNet();
        base.OnDestroy();
    }

    private void CloseNet()
    {
        var match = net;
        net = null;
        match?.Close();
    }
}

using System.Net.Sockets;
using Tessaloc;
using Tessaloc.Net;
using Tessaloc.Platform;

/// <summary>
/// The menu's online panel: the fighter this player brings (any character, the moves its save has
/// unlocked), then host a match (shows this machine's addresses and the port to give the other
/// player) or join one (type its address). Once the battle is drawn, the battle screen takes
/// the match over; closing the panel lets a match that has not begun go. It lives on the menu's
/// own element, so it keeps polling whatever panel is on top.
/// </summary>
public sealed class OnlineCtrler : Behaviour
{
    public const string HostTitle = "创建房间";
    public const string JoinTitle = "加入房间";
    public const string NoAddress = "请输入对方的地址，例如 192.168.1.5:47800";
    public const string PortBusy = "端口已被占用，无法创建房间";

    /// <summary>The panel's layer; a match not yet begun goes when the panel is closed.</summary>
    public Element? Layer;

    public Element? Choice;
    public Element? HostView;
    public Element? JoinView;
    public Text? HostInfo;
    public Text? Status;
    public AddressField? Address;

    /// <summary>The fighter's rows on the choice: character, attack, defence, big move.</summary>
    public Text?[] PickTexts = new Text?[4];

    /// <summary>What the player brings, on the host's and the joiner's views.</summary>
    public Text?[] Bringing = new Text?[2];

    /// <summary>The fighter this player brings: any character, the moves the save has unlocked.</summary>
    public VersusSide? Side { get; private set; }

    private NetMatch? match;

    /// <summary>The match being made, until the battle screen takes it.</summary>
    public NetMatch? Match => match;

    /// <summary>The panel opens on the fighter's choice (fresh from the save) and the choice between hosting and joining.</summary>
    public void Open()
    {
        Side = VersusSide.Online();
        RefreshPick();
        ShowChoice();
    }

    /// <summary>Row 0 is the character, rows 1 to 3 the attack, defence and big move.</summary>
    public void Step(int iRow, int iBy)
    {
        Side?.Step(iRow, iBy);
        RefreshPick();
    }

    private void RefreshPick()
    {
        VersusCtrler.Fill(PickTexts, Side);
        if (Side == null)
            return;
        var line = $"出战：{Side.Name(0)}（{Side.Name(1)} / {Side.Name(2)} / {Side.Name(3)}）";
        foreach (var t in Bringing)
        {
            if (t != null)
                t.Content = line;
        }
    }

    // The fighter chosen; the save's own when the panel was never opened through the menu.
    private Proto.Fighter Fighter() => (Side ?? VersusSide.Online()).Fighter();

    /// <summary>Back to the choice between hosting and joining; the fighter chosen stays.</summary>
    public void ShowChoice()
    {
        Drop();
        ShellKit.Show(Choice, true);
        ShellKit.Show(HostView, false);
        ShellKit.Show(JoinView, false);
        SetStatus("");
    }

    public void ShowJoin()
    {
        ShellKit.Show(Choice, false);
        ShellKit.Show(JoinView, true);
        SetStatus("");
    }

    /// <summary>Hosts on the game's port (or a free one when it is taken) and waits for the other player.</summary>
    public void StartHost()
    {
        Drop();
        ShellKit.Show(Choice, false);
        ShellKit.Show(HostView, true);
        try
        {
            match = Listen(NetAddress.DefaultPort);
        }
        catch (SocketException)
        {
            try
            {
                match = Listen(0);
            }
            catch (SocketException e)
            {
                Host.Log.Error("no port to host a match on", e);
                SetStatus(PortBusy);
                return;
            }
        }
        if (HostInfo != null)
            HostInfo.Content = "把地址和端口告诉对方：\n" + string.Join("\n", NetAddress.Local().Select(a => $"{a}:{match.LocalPort}"));
        SetStatus(NetTexts.Waiting);
    }

    private NetMatch Listen(int iPort) => NetMatch.Host(iPort, new NetOptions(), Fighter(), TableHash.Compute(), Host.Log);

    /// <summary>Joins the match at the address typed in.</summary>
    public void StartJoin()
    {
        Drop();
        var text = Address?.Value ?? "";
        if (text.Length == 0)
        {
            SetStatus(NoAddress);
            return;
        }
        try
        {
            match = NetMatch.Join(NetAddress.Parse(text), new NetOptions(), Fighter(), TableHash.Compute(), Host.Log);
            SetStatus(NetTexts.Connecting);
        }
        catch (Exception e) when (e is FormatException or SocketException or ArgumentException)
        {
            // Our own parse's words, or the resolver's: the address itself is shown only as typed.
            SetStatus("地址无效：" + GameVersion.Printable(text).Replace('?', ' '));
            Host.Log.Warning($"network: the address typed in cannot be used ({e.Message})");
        }
    }

    protected override void Update()
    {
        if (match == null)
            return;
        if (Layer is { ActiveSelf: false })
        {
            Drop();
            return;
        }
        match.Poll();
        if (match.State == NetMatchState.Over)
        {
            SetStatus(match.EndText);
            Drop();
            return;
        }
        if (match.State != NetMatchState.Playing || match.Battle == null)
            return;
        // The battle is drawn: the battle screen plays it from here.
        BaseUIEngine.BtlInput = match.Battle;
        BaseUIEngine.EgType = EngineType.NetBattle;
        BaseUIEngine.IsBlue = match.IsHost;
        BattleCtrler.NetLaunch = match;
        match = null;
        Host.Scenes.Load(BattleCtrler.SceneName);
    }

    protected override void OnDestroy() => Drop();

    private void Drop()
    {
        var m = match;
        match = null;
        m?.Dispose();
    }

    private void SetStatus(string iText)
    {
        if (Status != null)
            Status.Content = iText;
    }
}

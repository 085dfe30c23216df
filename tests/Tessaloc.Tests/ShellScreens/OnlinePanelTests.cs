/*
 * Checks that the fighter picked on the online panel is the one the host's battle receives, and
 * that the panel offers only moves the save allows. Each test seeds unlocks through MenuStage,
 * opens the panel with Open and changes the pick by clicks or by Step. The join test also runs a
 * real match host on the loopback address, which it has to poll itself while menu frames advance
 * the joining end.
 */
using System.Net;
using Proto;
using Tessaloc.Net;
using Tessaloc.Tests.Data;
using Tessaloc.Tests.Net;

namespace Tessaloc.Tests.ShellScreens;

/// <summary>The fighter a player brings to a network battle: chosen on the online panel, carried in the greeting.</summary>
[Collection(TablesCollection.Name)]
public sealed class OnlinePanelTests
{
    private static OnlineCtrler Open(MenuStage m)
    {
        m.Click(m.Named("Buttons/BtnOnline"));
        return m.Named("Menu").GetRequired<OnlineCtrler>();
    }

    [Fact]
    public void TheJoinerBringsTheCharacterAndMovesItChose()
    {
        using var m = new MenuStage(s => s.SetInt(CmnFuncUI.UnlockKey(2001), 1));
        var online = Open(m);
        Assert.True(m.Named("OnlinePanel/Panel/Choice/Pick/Next0").ActiveInHierarchy);
        Assert.Equal("角色：" + CharaConfigMgr.Instance.Get(1)!.Name, online.PickTexts[0]!.Content);
        // Character 3, and the defence the save has bought.
        m.Click(m.Named("OnlinePanel/Panel/Choice/Pick/Next0"));
        m.Click(m.Named("OnlinePanel/Panel/Choice/Pick/Next0"));
        // Row 0 of Step is the character and rows 1 to 3 are the moves, while Move counts from 0,
        // so row 2 changes Move(1). The loop ends because the save has unlocked 2001.
        while (online.Side!.Move(1) != 2001)
            online.Step(2, 1);
        var chosen = online.Side.Fighter();
        Assert.Equal(3u, chosen.Id);

        // Port 0 lets the system pick a free port, which is read back from LocalPort below.
        using var host = NetMatch.Host(0, new NetOptions { ListenAddress = IPAddress.Loopback, Seed = 4 }, new Fighter { Id = 1 }, TableHash.Compute(), new LockedLog());
        m.Click(m.Named("OnlinePanel/Panel/Choice/BtnJoin"));
        Assert.StartsWith("出战：" + CharaConfigMgr.Instance.Get(3)!.Name, online.Bringing[1]!.Content, StringComparison.Ordinal);
        online.Address!.Set($"127.0.0.1:{host.LocalPort}");
        m.Click(m.Named("OnlinePanel/Panel/JoinView/BtnConnect"));
        // Each turn polls the host and runs one menu frame for the joiner. The 2000 turns bound
        // the wait, and the state check after the loop reports a connection that never came up.
        for (int i = 0; i < 2000 && host.State != NetMatchState.Playing; i++)
        {
            host.Poll();
            m.Frames();
            Thread.Sleep(1);
        }

        Assert.Equal(NetMatchState.Playing, host.State);
        Assert.Equal(chosen, host.Battle!.Red);
        Assert.Null(NetFighter.Problem(chosen, "red"));
    }

    [Fact]
    public void EveryCharacterIsOfferedButOnlyMovesTheSaveHasAndAPlayerCanOwn()
    {
        // A save that claims a move no shop sells: it is not offered, the other machine would refuse it.
        using var m = new MenuStage(s =>
        {
            s.SetInt(CmnFuncUI.UnlockKey(1001), 1);
            s.SetInt(CmnFuncUI.UnlockKey(1999), 1);
        });
        var online = Open(m);
        var charas = new HashSet<int>();
        var attacks = new HashSet<int>();
        var moves = new HashSet<int>();
        // One turn per character, with the character stepped last, so charas matches the table
        // only if stepping reaches each id.
        foreach (var _ in CharaConfigMgr.Instance.GetAllIDs())
        {
            charas.Add(online.Side!.Chara);
            for (int row = 1; row <= 3; row++)
            {
                // Four steps are more than the two attacks on offer, so stepping past the last one
                // is tried too.
                for (int i = 0; i < 4; i++)
                {
                    moves.Add(online.Side.Move(row - 1));
                    if (row == 1)
                        attacks.Add(online.Side.Move(0));
                    online.Step(row, 1);
                }
            }
            Assert.Null(NetFighter.Problem(online.Side.Fighter(), "blue"));
            online.Step(0, 1);
        }

        Assert.Equal(CharaConfigMgr.Instance.GetAllIDs().ToHashSet(), charas);
        // 1001 is offered because the save bought it, 1000 without any unlock in the save; 1999 is
        // absent although the save claims it.
        Assert.Equal([1000, 1001], attacks.Order());
        Assert.All(moves, id => Assert.True(UnlockableMoves.Contains(id) && CmnFuncUI.CheckMoveLock(id), $"move {id} offered"));
    }
}

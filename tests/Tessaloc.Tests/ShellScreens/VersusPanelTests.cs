using Proto;
using Tessaloc.Tests.Data;

namespace Tessaloc.Tests.ShellScreens;

[Collection(TablesCollection.Name)]
public sealed class VersusPanelTests
{
    // As the menu's 双人对战 does (pressed by the menu's own tests of its buttons).
    private static VersusCtrler Open(MenuStage m)
    {
        var panel = m.Named("VersusPanel");
        panel.SetActive(true);
        var versus = panel.GetRequired<VersusCtrler>();
        versus.InitPanel();
        m.Frames();
        return versus;
    }

    [Fact]
    public void EachSidePicksItsFighterAndTheBattleOfTwoOpens()
    {
        using var m = new MenuStage();
        var panel = m.Named("VersusPanel");
        var versus = Open(m);
        Assert.True(panel.ActiveSelf);
        // The save has one character: blue's character arrows are not offered.
        Assert.False(m.Named("VersusPanel/Panel/Blue/Next0").ActiveSelf);
        Assert.True(m.Named("VersusPanel/Panel/Red/Next0").ActiveSelf);
        Assert.StartsWith("角色：", versus.BlueTexts[0]!.Content, StringComparison.Ordinal);

        // Blue keeps the save's character; red goes on to the next one, with its own moves.
        versus.Step(true, 0, 1);
        versus.Step(false, 0, 1);
        Assert.Equal(1, versus.BlueSide!.Chara);
        Assert.Equal(3, versus.RedSide!.Chara);
        var own = CharaConfigMgr.Instance.Get(3)!.Moves;
        Assert.Equal([own[0], own[1], own[2]], new[] { versus.RedSide.Move(0), versus.RedSide.Move(1), versus.RedSide.Move(2) });

        versus.StartBattle();
        Assert.Equal(EngineType.DoubleBattle, BaseUIEngine.EgType);
        Assert.Equal(1u, BaseUIEngine.BtlInput!.Blue.Id);
        Assert.Equal(3u, BaseUIEngine.BtlInput.Red.Id);
        Assert.Equal(0u, BaseUIEngine.BtlInput.StageId);
        Assert.Empty(BaseUIEngine.BtlInput.ItemId);
    }

    [Fact]
    public void TheFirstPlayerPicksOnlyMovesTheSaveHasUnlocked()
    {
        using var m = new MenuStage();
        var versus = Open(m);
        var seen = new HashSet<int>();
        for (int i = 0; i < 12; i++)
        {
            seen.Add(versus.BlueSide!.Move(0));
            versus.Step(true, 1, 1);
        }
        Assert.All(seen, id => Assert.True(CmnFuncUI.CheckMoveLock(id), $"move {id} is locked"));
    }
}

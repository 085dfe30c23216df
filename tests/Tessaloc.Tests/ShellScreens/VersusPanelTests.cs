using Proto;
using Tessaloc.Tests.Data;

namespace Tessaloc.Tests.ShellScreens;

[Collection(TablesCollection.Name)]
public sealed class VersusPanelTests
{
    [Fact]
    public void EachSidePicksItsFighterAndTheBattleOfTwoOpens()
    {
        using var m = new MenuStage();
        m.Click(m.Named("Buttons/BtnVersus"));
        var panel = m.Named("VersusPanel");
        Assert.True(panel.ActiveSelf);
        var versus = panel.GetRequired<VersusCtrler>();
        Assert.StartsWith("角色：", versus.BlueTexts[0]!.Content, StringComparison.Ordinal);

        // Blue keeps the save's character; red goes on to the next one, with its own moves.
        m.Click(m.Named("VersusPanel/Panel/Blue/Next0"));
        m.Click(m.Named("VersusPanel/Panel/Red/Next0"));
        Assert.Equal(1, versus.BlueSide!.Chara);
        Assert.Equal(3, versus.RedSide!.Chara);
        var own = CharaConfigMgr.Instance.Get(3)!.Moves;
        Assert.Equal([own[0], own[1], own[2]], new[] { versus.RedSide.Move(0), versus.RedSide.Move(1), versus.RedSide.Move(2) });

        m.Click(m.Named("VersusPanel/Panel/BtnStart"));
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
        m.Click(m.Named("Buttons/BtnVersus"));
        var versus = m.Named("VersusPanel").GetRequired<VersusCtrler>();
        var seen = new HashSet<int>();
        for (int i = 0; i < 12; i++)
        {
            seen.Add(versus.BlueSide!.Move(0));
            versus.Step(true, 1, 1);
        }
        Assert.All(seen, id => Assert.True(CmnFuncUI.CheckMoveLock(id), $"move {id} is locked"));
    }
}

using Proto;
using Tessaloc.Tests.Data;

namespace Tessaloc.Tests.BattleScreen;

[Collection(TablesCollection.Name)]
public sealed class OpeningChoiceTests
{
    [Fact]
    public void TheOfferedBuffsArePickedInTheFixedOrderUntilTheLastGoesToTheOtherSide()
    {
        var s = new BattleStage(iType: EngineType.DoubleBattle, iFixtureTables: true);
        var c = s.Ctrler;
        var pvp = Assert.IsType<PVPEngine>(s.Engine, exactMatch: false);
        // The pool of 20: the first side picks once, then each side twice in turn.
        Assert.Equal(20, pvp.SpBuffs.Count);
        Assert.True(c.SecondPanel!.ActiveSelf);
        Assert.True(s.UI.BattlePause);
        Assert.Equal(20, c.BuffList!.Count);
        bool first = s.UI.onSelIsBlue;

        var firstPicks = new List<int>();
        var again = new List<int>();
        for (int pick = 1; pick <= 19; pick++)
        {
            Assert.Equal(SideText(s.UI.onSelIsBlue), c.Info!.Content.Substring(1, 6));
            if (c.Info.Content.EndsWith("方再选择1个Buff", StringComparison.Ordinal))
                again.Add(pick);
            else
                Assert.EndsWith("方选择1个Buff", c.Info.Content, StringComparison.Ordinal);
            if (s.UI.onSelIsBlue == first)
                firstPicks.Add(pick);
            // A super effect may be refused until its ingredients are taken: pick the first accepted.
            bool picker = s.UI.onSelIsBlue;
            int before = pvp.SpBuffs.Count;
            GridViewItem? item = null;
            foreach (var id in pvp.SpBuffs.ToList())
            {
                int index = c.BuffList.Items.ToList().FindIndex(i => i is BuffItem b && b.BuffID == id);
                item = c.BuffList.GetItem(index)!;
                c.OnSelBuffItem(item, index);
                Assert.True(c.BuffDtl!.Element.ActiveSelf);
                c.ExecuteSelect();
                if (pvp.SpBuffs.Count < before)
                    break;
            }
            Assert.False(c.BuffDtl!.Element.ActiveSelf);
            Assert.Same(picker ? c.Blues : c.Reds, item!.Element.Parent);
        }

        Assert.Equal([1, 4, 5, 8, 9, 12, 13, 16, 17, 19], firstPicks);
        Assert.Equal([3, 5, 7, 9, 11, 13, 15, 17], again);
        // The first side's ten picks against the other side's nine and the last buff.
        Assert.Equal(10, pvp.BlueBuffs.Count);
        Assert.Equal(10, pvp.RedBuffs.Count);
        Assert.Empty(pvp.SpBuffs);
        Assert.False(c.SecondPanel.ActiveSelf);
        Assert.False(s.UI.BattlePause);
        Assert.Equal(first ? 10 : 9, c.Blues!.ChildCount);
    }

    [Fact]
    public void ARefusedSuperEffectSaysWhyAndTheChoiceStaysOpen()
    {
        var s = new BattleStage(iType: EngineType.DoubleBattle);
        var c = s.Ctrler;
        var pvp = Assert.IsType<PVPEngine>(s.Engine, exactMatch: false);
        bool picker = s.UI.OpeningPickerIsBlue;
        // The super effects stand at the front of the pool, their ingredients all still in it.
        int super = pvp.SpBuffs[0];
        var left = pvp.IngredientsInPool(super);
        Assert.NotEmpty(left);

        Choose(c, super);
        s.Frames();
        Assert.Contains(BattleCtrler.IngredientsLeftInfo + string.Join("、", left.Select(i => BuffConfigMgr.Instance.Get(i)!.Name)), s.Infos());
        Assert.Contains(super, pvp.SpBuffs);
        Assert.Equal(picker, s.UI.OpeningPickerIsBlue);
        Assert.True(s.UI.InOpeningChoice);

        // The other side takes every ingredient: now the picker holds fewer of them.
        foreach (var i in left)
            Assert.True(pvp.ExecuteBuff(i, !picker));
        Choose(c, super);
        s.Frames();
        Assert.Contains(BattleCtrler.FewerIngredientsInfo, s.Infos());
        Assert.Contains(super, pvp.SpBuffs);

        // An ordinary effect is taken without a word.
        int before = s.Infos().Count;
        Choose(c, pvp.SpBuffs.First(id => pvp.CanTake(id, picker)));
        s.Frames();
        Assert.Equal(before, s.Infos().Count);
    }

    // A click on the effect's item in the grid, then the detail card's confirm.
    private static void Choose(BattleCtrler c, int iId)
    {
        int index = c.BuffList!.Items.ToList().FindIndex(i => i is BuffItem b && b.BuffID == iId);
        c.OnSelBuffItem(c.BuffList.GetItem(index)!, index);
        c.ExecuteSelect();
    }

    private static string SideText(bool iBlue) => iBlue ? "蓝色方（左）" : "红色方（右）";
}

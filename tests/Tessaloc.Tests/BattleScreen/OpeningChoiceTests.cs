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
        // The fixture tables make a pool of 19: an odd pool starts with a double pick.
        Assert.Equal(19, pvp.SpBuffs.Count);
        Assert.True(c.SecondPanel!.ActiveSelf);
        Assert.True(s.UI.BattlePause);
        Assert.Equal(19, c.BuffList!.Count);
        bool first = s.UI.onSelIsBlue;

        var firstPicks = new List<int>();
        var again = new List<int>();
        for (int pick = 1; pick <= 18; pick++)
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

        Assert.Equal([1, 2, 5, 6, 9, 10, 13, 14, 17], firstPicks);
        Assert.Equal([2, 4, 6, 8, 10, 12, 14, 16], again);
        // The first side's nine picks and the last buff, against the other side's nine.
        Assert.Equal(first ? 10 : 9, pvp.BlueBuffs.Count);
        Assert.Equal(first ? 9 : 10, pvp.RedBuffs.Count);
        Assert.Empty(pvp.SpBuffs);
        Assert.False(c.SecondPanel.ActiveSelf);
        Assert.False(s.UI.BattlePause);
        Assert.Equal(9, c.Blues!.ChildCount);
    }

    private static string SideText(bool iBlue) => iBlue ? "蓝色方（左）" : "红色方（右）";
}

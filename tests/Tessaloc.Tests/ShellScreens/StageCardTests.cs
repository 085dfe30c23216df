/*
 * Checks the stage cards in the menu's stage list: the timing of their opening and closing, the
 * stage data they show, and the tips for effects and boss moves. The constructor opens the list,
 * so each test starts with the cards in place and closed. Tests that need a card's detail click it
 * and let the opening run to its end before pressing anything inside. Expected texts and ids are
 * read from the same config tables as the cards use, so edits to that data do not break the tests.
 */
using System.Numerics;
using Tessaloc.Tests.Data;

namespace Tessaloc.Tests.ShellScreens;

/// <summary>The stage cards: opening and closing, the effect pools, and where their tips go.</summary>
[Collection(TablesCollection.Name)]
public sealed class StageCardTests : IDisposable
{
    /// <summary>
    /// The field initialiser runs before the constructor body, so the menu exists when the
    /// constructor clicks into it. Each test gets its own menu, and may open or move cards freely.
    /// </summary>
    private readonly MenuStage m = new();

    public StageCardTests() => m.Click(m.Menu.BtnPlay!);

    public void Dispose() => m.Dispose();

    private static TipsObject? Tip(MenuStage s) => s.Menu.Tips!.tips;

    [Fact]
    public void OpeningShrinksTheFrameToTheHeadInAThirdOfASecondAndClosingKeepsTheDetailUntilTheEnd()
    {
        var card = m.Cards[1];
        Assert.Equal(new Vector2(450, 940), card.HeadSize!.Size);
        Assert.False(card.Detail!.ActiveSelf);

        m.Click(card.BtnCard!);
        Assert.True(card.Open);
        Assert.True(card.Detail.ActiveSelf);
        m.Headless.RunFor(0.15f);
        // After 0.15 of about 0.33 seconds the width is not quite half way from 450 to 250. Steady
        // movement would give about 360, and the range leaves room for easing and frame steps.
        Assert.InRange(card.HeadSize.Size.X, 300f, 400f);
        m.Headless.RunFor(0.2f);
        Assert.Equal(new Vector2(250, 200), card.HeadSize.Size);

        card.OnClick();
        m.Headless.RunFor(0.25f);
        // At 0.25 seconds the frame is still growing back. The detail has to stay until the end,
        // or the card would stand empty while it closes.
        Assert.True(card.Detail.ActiveSelf);
        Assert.True(card.HeadSize.Size.X < 450f);
        m.Headless.RunFor(0.1f);
        Assert.Equal(new Vector2(450, 940), card.HeadSize.Size);
        Assert.False(card.Detail.ActiveSelf);
    }

    [Fact]
    public void EveryCardShowsItsStageAndHiddenEffectsComeLastInThePlayersPool()
    {
        var all = StageConfigMgr.Instance.GetAll();
        Assert.Equal(all.Select(s => s.ID), m.Cards.Select(c => c.Source!.ID));
        foreach (var card in m.Cards)
        {
            var row = card.Source!;
            Assert.Equal(row.StgName, card.StageName!.Content);
            Assert.Equal("UI/Chara/Tachie/Chara_Big_" + row.BossID, card.Head!.Picture!.Name);
            // The order counts as well as the content: the stage's hidden effects follow its
            // player effects in one list.
            Assert.Equal([.. row.PlayerBuffs, .. row.HiddenBuffs], Ids(card.PlayerBuff!));
            Assert.Equal(row.CommonBuffs, Ids(card.CommonBuff!));
            Assert.Equal(row.BossBuffs, Ids(card.BossBuff!));
            Assert.All(card.PlayerBuff!.Items, i => Assert.Equal(new Vector2(0.55f), i.Element.LocalScale));
        }
        // Each card keeps its own entries: the lists are copies of one card.
        Assert.NotSame(m.Cards[0].PlayerBuff, m.Cards[1].PlayerBuff);
    }

    private static List<int> Ids(GridView iList) => iList.Items.Cast<StageBuffItem>().Select(i => i.Source).ToList();

    [Fact]
    public void PressingAnEffectShowsItsTipWhichClosesWhenTheCardCloses()
    {
        var card = m.Cards[1];
        m.Click(card.BtnCard!);
        m.Headless.RunFor(0.4f);
        var entry = (StageBuffItem)card.PlayerBuff!.Items[0];

        m.Click(entry.Element);
        m.Frames(3);

        var row = BuffConfigMgr.Instance.Get(entry.Source)!;
        var tip = Tip(m);
        Assert.NotNull(tip);
        Assert.Equal(row.Name, tip.Title!.Content);
        Assert.Equal(row.Des, tip.Content!.Content);

        card.OnClick();
        m.Headless.RunFor(0.5f);
        // Destruction may take effect only later in the frame, so a tip that is marked for it
        // counts as closed too.
        Assert.True(tip.IsDestroyed || tip.Element.IsDestroyPending);
    }

    [Theory]
    [InlineData("Atk", 0)]
    [InlineData("Def", 1)]
    [InlineData("Big", 2)]
    public void ABossMoveIconShowsThatMoveWithItsTimesAndCost(string iIcon, int iSlot)
    {
        var card = m.Cards[1];
        m.Click(card.BtnCard!);
        m.Headless.RunFor(0.4f);
        m.Click(card.Detail!.Find(iIcon)!);

        // The icon's place in the boss's move list is fixed: Atk is entry 0, Def is 1 and Big is
        // 2.
        var move = MoveConfigMgr.Instance.Get(CharaConfigMgr.Instance.Get(card.Source!.BossID)!.Moves[iSlot])!;
        var tip = Tip(m)!;
        Assert.Equal(move.Name, tip.Title!.Content);
        Assert.StartsWith("<color=#FF5F64>" + move.OneWord + "</color>\n\n蓄力：<color=#60FF6B>", tip.Content!.Content);
        // The gap between the time and the cost is made of no-break spaces, so ordinary spaces
        // here would not match.
        Assert.Contains("</color>秒\u00A0\u00A0\u00A0\u00A0疲劳：", tip.Content.Content);
        Assert.EndsWith("</color>点\n\n" + move.Description, tip.Content.Content);
    }

    [Fact]
    public void AMoveIconOfAnyOtherNameShowsNoTip()
    {
        var card = m.Cards[1];
        // Calls the handler with an element that exists in the detail but has none of the three
        // icon names; it must be ignored without an error.
        card.ShowMoveTips(card.Detail!.Find("BtnStart")!);
        Assert.Null(Tip(m));
    }

    [Theory]
    [InlineData(960f, true)]
    [InlineData(961f, false)]
    public void TipsGoRightOfACardInTheLeftHalfAndLeftOfOneInTheRightHalf(float iLeft, bool iRight)
    {
        var card = m.Cards[0];
        var (min, max) = card.Element.WorldBounds;
        // Shifts the card by the difference between the wanted left edge and the present one,
        // leaving its height on the screen alone.
        card.Element.WorldPosition += new Vector2(iLeft - min.X, 0f);
        float width = max.X - min.X;

        card.GetTipsPosition(500, card.Detail!, out var x, out var y);

        // On the right the tip starts at the card's right edge. On the left it starts its own
        // width, 500, before the card's left edge: 961 - 500 = 461.
        Assert.Equal(iRight ? iLeft + width : iLeft - 500f, x, 3);
        Assert.Equal(card.Detail!.WorldPosition.Y, y, 3);
    }
}

/*
 * Exercises the card panel that opens when the count-down runs out, and the rules that mark a card
 * as useless or choose its picture. The constructor starts a running battle; OpenPanel then gives
 * the player points and lets the count-down expire, so the panel comes up through the loop as in
 * play. From there the tests click cards and buttons and compare the engine, the panel's texts and
 * the clock. The card and picture rules are also called directly, without opening the panel.
 */
using Tessaloc.Platform;
using Tessaloc.Tests.Data;

namespace Tessaloc.Tests.BattleParts;

[Collection(TablesCollection.Name)]
public sealed class BuffPanelTests
{
    private readonly PartsStage stage = new();
    private readonly PartsBattle battle;

    /// <summary>
    /// xUnit builds a new instance for each test case, theory rows included, so no battle state
    /// passes from one to the next.
    /// </summary>
    public BuffPanelTests()
    {
        battle = new PartsBattle(stage);
        battle.Running = true;
        stage.Frames();
    }

    private PVECharacter Player => battle.Engine.Player;

    /// <summary>Runs the count-down to its end: the panel opens through the loop's event.</summary>
    private void OpenPanel(int iPoints)
    {
        // The points go in before the count-down ends, because tests read the panel's points text
        // straight after it opens.
        Player.BattlePoint = iPoints;
        battle.RunCountDownTo(0.001f);
        // Events are delivered one a frame. Emptying the queue keeps older ones from delaying the
        // opening event beyond the ten frames allowed below.
        battle.Engine.Events.Clear();
        for (int i = 0; i < 10 && !battle.Panel.IsOpen; i++)
            stage.Frames();
        Assert.True(battle.Panel.IsOpen);
    }

    [Fact]
    public void TheCountDownRunningOutOpensThePanelOnceWithTheOfferAndHaltsTheBattle()
    {
        battle.RunCountDownTo(29.5f);
        stage.Frames();
        // The display cuts the remaining time to whole seconds: 29.5 less one frame reads 29.
        Assert.Equal(29, battle.CountDown.Shown);
        Assert.Equal("29", battle.CountDown.BldingCtDn!.Content);

        OpenPanel(7);

        Assert.Single(battle.Offers);
        Assert.Equal(battle.Offers[0], battle.CardIds());
        Assert.Equal(BossEngine.BuffCount, battle.CardIds().Count);
        // The halt has two parts, the battle's pause flag and a time scale of 0. Closing the panel
        // has to undo both.
        Assert.True(battle.UI.BattlePause);
        Assert.Equal(0f, stage.Host.Clock.TimeScale);
        // The loop still finishes the frame in which the panel opened, so the display reads 59.
        int shown = battle.CountDown.Shown;
        Assert.InRange(shown, 59, 60);
        Assert.Equal(["red", "blue"], battle.SoundPauses);
        // The tabs belong to the text, so a comparison with a bare number would fail.
        Assert.Equal("7\t\t", battle.Panel.BP!.Content);
        Assert.Equal("3\t\t", battle.Panel.BCost!.Content);
        Assert.Equal("1\t\t", battle.Panel.RCost!.Content);

        // Halted: the count-down stands still however long the player looks at the cards.
        stage.Headless.RunFor(5f);
        Assert.Equal(shown, battle.CountDown.Shown);
        Assert.Single(battle.Offers);

        stage.Headless.Click(battle.Panel.Element.Find("Board/Bar/BtnEnd")!);
        Assert.False(battle.Panel.IsOpen);
        Assert.False(battle.UI.BattlePause);
        Assert.Equal(1f, stage.Host.Clock.TimeScale);
        // The count-down stood at 60 or a frame below it; 1.5 seconds of running time leave about
        // 58.5, which is cut to 58.
        stage.Headless.RunFor(1.5f);
        Assert.Equal(58, battle.CountDown.Shown);
    }

    [Fact]
    public void BuyingACardPaysForItRemovesItAndThePointsFollow()
    {
        OpenPanel(7);
        var card = battle.Panel.Cards.First();
        int id = card.Source;

        stage.Headless.Click(card.Element);

        Assert.Contains(id, battle.Engine.BlueBuffs);
        Assert.DoesNotContain(card, battle.Panel.Cards);
        Assert.Equal(BossEngine.BuffCount - 1, battle.Panel.Cards.Count());
        // 7 points less the card price of 3 leave 4.
        Assert.Equal("4\t\t", battle.Panel.BP!.Content);
        // The engine's immediate notice reaches the panel's items while the battle is halted.
        stage.Frames(2);
        Assert.Contains("SpBuffRefresh", battle.Shown);
    }

    [Fact]
    public void WithoutEnoughPointsACardStaysAndThePlayerIsTold()
    {
        OpenPanel(2);
        var before = battle.Panel.Cards.ToList();

        stage.Headless.Click(before[0].Element);

        // A refused purchase leaves the same cards in the same order; the list isn't dealt anew.
        Assert.Equal(before, battle.Panel.Cards.ToList());
        Assert.Empty(battle.Engine.BlueBuffs);
        Assert.Equal("2\t\t", battle.Panel.BP!.Content);
        Assert.Contains(SelPanelCtrler.NoPointsInfo, stage.InfoTexts());
    }

    [Fact]
    public void ARefreshWithoutThePriceKeepsTheCardsAndWithItDealsNewOnes()
    {
        OpenPanel(0);
        var before = battle.Panel.Cards.ToList();
        var refresh = battle.Panel.Element.Find("Board/Bar/BtnRefresh")!;

        stage.Headless.Click(refresh);
        Assert.Equal(before, battle.Panel.Cards.ToList());
        Assert.Contains(SelPanelCtrler.NoPointsInfo, stage.InfoTexts());
        // The message rises over the panel, at the screen's centre.
        var info = stage.Named("SimpleInfo").Single();
        Assert.Same(battle.Panel.Element, info.Parent);

        // A balance equal to the price of 1 is enough, and leaves 0.
        Player.BattlePoint = 1;
        stage.Headless.Click(refresh);
        // Offers holds one entry per deal: the opening one and this refresh.
        Assert.Equal(2, battle.Offers.Count);
        Assert.Equal(battle.Offers[1], battle.CardIds());
        // Destruction may still be waiting to be carried out right after the click, so a pending
        // one counts too.
        Assert.All(before, c => Assert.True(c.Element.IsDestroyed || c.Element.IsDestroyPending));
        Assert.Equal("0\t\t", battle.Panel.BP!.Content);
    }

    [Fact]
    public void CardsSaySoWhenTheFightLacksTheDefenceMoveTheyNeed()
    {
        var card = stage.Host.Resources.Instantiate(BuffCtrler.Template).GetRequired<BuffCtrler>();
        card.InitBuff(306, 2000, 2001, stage.Scene);
        Assert.Equal(BuffConfigMgr.Instance.Get(306)!.Name + BuffValidity.InvalidSuffix, card.Name!.Content);
        Assert.Equal(BuffConfigMgr.Instance.Get(306)!.Des2, card.Content!.Content);
        Assert.Same(stage.Host.Resources.GetPicture("UI/Buff/MoveCard_Def"), card.BuffImg!.Picture);

        // The same card is filled a second time. Its name has to be rebuilt from the table, or the
        // suffix from the first call would remain.
        card.InitBuff(306, 2002, 2001, stage.Scene);
        Assert.Equal(BuffConfigMgr.Instance.Get(306)!.Name, card.Name.Content);
    }

    /// <summary>
    /// Each row gives the effect, the owner's defence move, the opponent's, and whether the effect
    /// is invalid. Effects 302 and 202 give opposite answers for the pair 2000 and 2001, so it
    /// matters which side holds the move. Effect 101 is valid even with 2999 on both sides.
    /// </summary>
    [Theory]
    [InlineData(302, 2001, 2000, false)]
    [InlineData(302, 2000, 2001, true)]
    [InlineData(202, 2000, 2001, false)]
    [InlineData(202, 2001, 2002, true)]
    [InlineData(502, 2001, 2999, true)]
    [InlineData(303, 2000, 2000, false)]
    [InlineData(304, 2001, 2000, true)]
    [InlineData(305, 2999, 2000, true)]
    [InlineData(306, 2002, 2000, false)]
    [InlineData(307, 2000, 2002, true)]
    [InlineData(101, 2999, 2999, false)]
    public void DefenceBoundEffects(int iBuff, int iMDef, int iTarMDef, bool iInvalid) =>
        Assert.Equal(iInvalid, BuffValidity.IsInvalid(iBuff, iMDef, iTarMDef));

    /// <summary>
    /// The rows follow the number's hundreds: 105 falls in group 1, 307 in group 3. 603 has an icon
    /// but no card picture, while 4 and 1010 lie outside the groups and get null for both.
    /// </summary>
    [Theory]
    [InlineData(105, "UI/Buff/MoveCard_Nor", "UI/Buff/Buff_Nor")]
    [InlineData(201, "UI/Buff/MoveCard_Atk", "UI/Buff/Buff_Atk")]
    [InlineData(307, "UI/Buff/MoveCard_Def", "UI/Buff/Buff_Def")]
    [InlineData(501, "UI/Buff/MoveCard_Big", "UI/Buff/Buff_Big")]
    [InlineData(603, null, "UI/Buff/Buff_SP")]
    [InlineData(705, "UI/Buff/MoveCard_SP", "UI/Buff/Buff_SP")]
    [InlineData(999, "UI/Buff/MoveCard_SP", "UI/Buff/Buff_SP")]
    [InlineData(4, null, null)]
    [InlineData(1010, null, null)]
    public void PicturesByEffectGroup(int iBuff, string? iCard, string? iIcon)
    {
        Assert.Equal(iCard, BuffPictures.CardPath(iBuff));
        Assert.Equal(iIcon, BuffPictures.IconPath(iBuff));
    }
}
